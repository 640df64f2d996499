/// <summary>A column of a history or results list: the row child it shows, its heading, its share of the width, and
/// whether it shows a picture instead of a text.</summary>
public sealed record HistoryColumn(string Child, string Title, float Weight, bool Picture = false);
