/*
 * Fills a world with a fixed load of UI elements, so that the windowed and the headless benchmark
 * time the same work. Build walks one running index across the grid, row by row, picks the
 * element's kind from that index, and hands every tenth element to AddTween. Nothing is random or
 * kept between calls, so each fresh world gets an identical scene, built before its frames are
 * run.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Bench.Engine;

/// <summary>
/// The frame-time scene: 2,000 visible UI elements on a 50 x 40 grid over the whole design screen (board cells with
/// a number, buttons with a label, chips, texts, panels with a border), 200 of them tweened without end.
/// </summary>
internal static class BenchScene
{
    public const int Columns = 50;
    public const int Rows = 40;
    public const int Elements = Columns * Rows;
    public const int Tweens = 200;

    public static void Build(World world)
    {
        var canvas = world.CreateObject("Canvas").Stretch();
        var library = world.GetService<SpriteLibrary>();
        var chip = ChipSprite.In(library);
        // Float division keeps the columns 25.6 wide; whole numbers would give 25 and leave 30
        // units bare at the right.
        float w = 1280f / Columns, h = 720f / Rows;
        int tweened = 0;
        for (int i = 0; i < Elements; i++)
        {
            int col = i % Columns, row = i / Columns;
            var name = i.ToString(CultureInfo.InvariantCulture);
            GameObject go;
            // Columns is a multiple of 5, so a kind fills whole columns: index 52 is column 2, a
            // chip like index 2.
            switch (i % 5)
            {
                case 0:
                    go = canvas.CreateChild(name).Place(col * w, row * h, w - 2, h - 2);
                    go.AddComponent(new Image { Color = row % 2 == 0 ? TablePalette.RouletteRed : TablePalette.RouletteBlack, CornerRadius = 3 });
                    var number = Ui.Text(go, "Label", (i % 100).ToString("00", CultureInfo.InvariantCulture), 11, bold: true);
                    number.GameObject.Stretch();
                    break;
                case 1:
                    var button = Ui.Button(canvas, name, "BET");
                    go = button.GameObject.Place(col * w, row * h, w - 2, h - 2);
                    // Relies on the button having a child named "Label"; without it this line
                    // throws.
                    button.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 10;
                    break;
                case 2:
                    go = canvas.CreateChild(name).Place(col * w + 3, row * h, h - 2, h - 2);
                    go.AddComponent(new Image { Color = TablePalette.ChipColor((i % 7) * 50 + 1), Sprite = chip });
                    break;
                case 3:
                    var text = Ui.Text(canvas, name, "x" + (i % 36).ToString(CultureInfo.InvariantCulture), 12);
                    go = text.GameObject.Place(col * w, row * h, w - 2, h - 2);
                    text.Outline.Set(Color.Black, 1);
                    break;
                default:
                    var panel = Ui.Panel(canvas, name);
                    panel.CornerRadius = 4;
                    go = panel.GameObject.Place(col * w, row * h, w - 2, h - 2);
                    break;
            }
            // The step is 2000 / 200 = 10, a multiple of 5, so only the numbered cells of case 0
            // move. More tweens than elements would make the divisor zero.
            if (i % (Elements / Tweens) == 0 && tweened < Tweens)
            {
                AddTween(go, tweened);
                tweened++;
            }
        }
    }

    private static void AddTween(GameObject go, int n)
    {
        switch (n % 4)
        {
            case 0:
                // The target is relative to the placed position, so Place must run first.
                // Durations spread from 0.8 to 1.2 s: n = 4 gives 1.2, n = 8 gives 1.1.
                go.MoveTo(go.AnchoredPosition + new Vector2(0, 6), 0.8f + n % 5 * 0.1f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
                break;
            case 1:
                go.ScaleTo(1.25f, 0.6f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.OutQuad);
                break;
            case 2:
                go.RotateBy(360, 2f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
                break;
            default:
                go.FadeTo(0.3f, 0.7f).SetLoops(-1, LoopType.PingPong);
                break;
        }
    }
}
