/*
 * Creates the roulette board's objects under a root and hands the parts the game works with to
 * `GameR`: the number cells, the areas and the result labels. Positions come from
 * `RouletteBoardLayout` and are relative to the board, whose own corner is `X`, `Y`. Felt, numbers
 * and areas are created in that order, so the areas lie over the cells they join. Object names
 * carry meaning here, because each spot later takes its stake key from its own name.
 */
using Tavrin.Engine;

/// <summary>
/// The board: the felt with the outside bets' labels printed on it, the 38 number cells in red, black and green
/// (each its number as child 0), and over them every area, invisible but taking clicks; under the board the strip
/// of recent results.
/// </summary>
public static class RouletteBoardTemplate
{
    /// <summary>
    /// The left edge in the root's pixels; with the layout's width of 840 the board spans 392 to
    /// 1232.
    /// </summary>
    public const float X = 392f;
    public const float Y = 112f;

    public static readonly Color Line = Color.White.WithAlpha(0.55f);

    public static void Build(GameObject root, GameR game)
    {
        var board = root.CreateChild("Board");
        board.Place(X, Y, RouletteBoardLayout.Width, RouletteBoardLayout.Height);
        board.AddComponent(new Image { Color = Theme.FeltLight, BorderColor = Line, BorderThickness = 2f, RaycastTarget = false });
        // The board stands still between stakes: drawn once into a picture, and again only where a stake changed.
        board.AddComponent<RetainedLayer>();

        var felt = board.CreateChild("Felt");
        felt.Stretch();
        // Inside bets have an empty label, so just the rows, dozens and even-money bets are
        // printed.
        foreach (var area in RouletteBoardLayout.Areas)
            if (area.Label.Length > 0) PrintLabel(felt, area);

        var numbers = board.CreateChild("Numbers");
        numbers.Stretch();
        // The array index is the cell index, so entry 0 is "0" and entry 37 is "00".
        game.BetButtons = new BetButton[RouletteNumbers.CellCount];
        for (int i = 0; i < RouletteNumbers.CellCount; i++) game.BetButtons[i] = Cell(numbers, i);

        var areas = board.CreateChild("Areas");
        areas.Stretch();
        // Keeps the layout's order, which decides the area that takes a click where two overlap.
        game.Areas = [.. RouletteBoardLayout.Areas.Select(a => Area(areas, a))];

        BuildStrip(root, game);
    }

    private static void PrintLabel(GameObject felt, RouletteArea area)
    {
        var spot = felt.CreateChild("Print_" + area.Name);
        spot.Place(area.Rect.X, area.Rect.Y, area.Rect.Width, area.Rect.Height);
        spot.AddComponent(new Image { Color = Theme.Felt, BorderColor = Line, BorderThickness = 1f, RaycastTarget = false });
        // The two colour bets show a diamond in place of their label text.
        if (area.Kind is ButtonConnecter.GroupBetType.RED or ButtonConnecter.GroupBetType.BLACK)
        {
            var diamond = spot.CreateChild("Diamond");
            diamond.Center(30, 30);
            diamond.LocalRotation = 45f;
            diamond.AddComponent(new Image
            {
                Color = area.Kind == ButtonConnecter.GroupBetType.RED ? TablePalette.RouletteRed : TablePalette.RouletteBlack,
                BorderColor = Line,
                BorderThickness = 1f,
                RaycastTarget = false,
            });
            return;
        }
        var text = Ui.Text(spot, "Label", area.Label, Theme.LabelSize - 2, TextAnchor.MiddleCenter, bold: true);
        text.RaycastTarget = false;
        text.GameObject.Stretch(2, 2, 2, 2);
    }

    private static BetButton Cell(GameObject numbers, int index)
    {
        var r = RouletteBoardLayout.CellRect(index);
        // This name becomes the cell's `seat`, is sent as the bet, and with "WP" added finds the
        // wheel pocket's marker.
        var go = numbers.CreateChild(RouletteNumbers.NameOf(index));
        go.Place(r.X, r.Y, r.Width, r.Height);
        // Green is tested first: `IsRed` is false for 0 and 37, which would otherwise turn black.
        var colour = RouletteNumbers.IsGreen(index) ? TablePalette.RouletteGreen
            : RouletteNumbers.IsRed(index) ? TablePalette.RouletteRed : TablePalette.RouletteBlack;
        go.AddComponent(new Image { Color = colour, BorderColor = Line, BorderThickness = 1f });
        // Added before the button, since an object's first handler takes the pointer events; it
        // passes them on through `hover.button`.
        var hover = go.AddComponent(new BetKindHover { members = 1 });
        hover.button = go.AddComponent(new Button { TransitionSeconds = 0.06f });
        // Must stay the cell's first child: `BetButton.Start` stretches child 0 over the cell.
        var number = Ui.Text(go, "Number", RouletteNumbers.NameOf(index), Theme.HeadingSize - 2, TextAnchor.MiddleCenter, bold: true);
        number.RaycastTarget = false;
        return go.AddComponent(new BetButton { red = RouletteNumbers.IsRed(index) });
    }

    private static ButtonConnecter Area(GameObject areas, RouletteArea area)
    {
        var go = areas.CreateChild(area.Name);
        go.Place(area.Rect.X, area.Rect.Y, area.Rect.Width, area.Rect.Height);
        go.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        // The member count picks the indicator text, so five members give the top line's odds.
        go.AddComponent(new BetKindHover { members = area.Members.Length });
        return go.AddComponent(new ButtonConnecter { ConnectButtons = area.Members, _groupBetTypes = area.Kind, isButtonGroup = false });
    }

    private static void BuildStrip(GameObject root, GameR game)
    {
        const float w = 56f;
        // Ten labels of 56 after the 96 wide caption end at 656, inside the strip's 660.
        var strip = TablePanel.Create(root, "ResultStrip", X, Y + RouletteBoardLayout.Height + 14, 10 * w + 100, 44);
        var caption = Ui.Text(strip, "Caption", "LAST 10", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(0, 0, 96, 44);
        game.gamePlayHis = new Text[10];
        for (int i = 0; i < 10; i++)
        {
            var label = Ui.Text(strip, "Result" + i, "", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
            label.GameObject.Place(96 + i * w, 0, w, 44);
            game.gamePlayHis[i] = label;
        }
    }
}
