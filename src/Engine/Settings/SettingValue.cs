namespace Tavrin.Engine;

/// <summary>A stored setting: one of a text, a whole number or a decimal.</summary>
internal readonly record struct SettingValue(SettingKind Kind, string? Text, int Integer, float Decimal)
{
    public static SettingValue Of(string text) => new(SettingKind.Text, text, 0, 0f);
    public static SettingValue Of(int value) => new(SettingKind.Integer, null, value, 0f);
    public static SettingValue Of(float value) => new(SettingKind.Decimal, null, 0, value);
}
