/*
 * Builds one fixed screen by hand: a header, a felt table with wheel, cells, timer and chip, a
 * login panel, and two particle bursts over the canvas. Build creates the canvas first and hangs
 * each part on the canvas, the felt or the login panel, so the numbers given to Place count from
 * that parent and moving a parent carries its parts along. The chip's move and both bursts have
 * already been started when Build returns, and they play out as the world is run. The record hands
 * back just the parts a caller needs to find again, with the position where the chip comes to
 * rest.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Window.Tests;

/// <summary>A screen with one of each kind of thing the client draws, for looking at in a real window.</summary>
internal sealed record DemoScene(Text Title, Button Button, GameObject Chip, Vector2 ChipTarget, GameObject TimerFill)
{
    public static DemoScene Build(World world)
    {
        var canvas = world.CreateObject("Canvas").Stretch();
        canvas.AddComponent(new Image { Color = Theme.Background });

        // The felt spans 40 to 800 across and the login panel 840 to 1240, both 110 to 680 down.
        // That leaves even gaps of 40 on a 1280 by 720 canvas, so widening one means moving the
        // other.
        var felt = canvas.CreateChild("Felt").Place(40, 110, 760, 570);
        felt.AddComponent(new Image { Color = Theme.Felt, CornerRadius = 18, BorderColor = Theme.FeltLight, BorderThickness = 2 });

        var header = Ui.Panel(canvas, "Header");
        header.GameObject.Place(0, 0, 1280, 80);
        header.CornerRadius = 0;
        var title = Ui.Text(header.GameObject, "Title", "Tavrin Parlour  \u2660 \u2665 \u2666 \u2663", Theme.TitleSize, TextAnchor.MiddleLeft, bold: true);
        title.GameObject.Place(24, 10, 620, 60);
        var balance = Ui.Text(header.GameObject, "Balance", "Balance 12,450", Theme.LabelSize, TextAnchor.MiddleRight);
        balance.Color = Theme.GoldLight;
        balance.GameObject.Place(900, 20, 356, 40);

        var wheel = felt.CreateChild("Wheel").Place(40, 40, 320, 320);
        wheel.AddComponent(new DemoWheel());
        // Turned so that DemoWheel's upright labels are put to work: at zero degrees, labels that
        // turned with the wheel would look the same.
        wheel.LocalRotation = 12;

        var cells = felt.CreateChild("Cells").Place(400, 40, 330, 330);
        for (int i = 0; i < 9; i++)
        {
            // The integer division comes before the multiplication, so i / 3 is a whole row
            // number. Cell 5 is column 2, row 1, placed at (220, 110) with the label 38; cells of
            // 100 on a step of 110 leave gaps of 10.
            var cell = cells.CreateChild(i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).Place(i % 3 * 110, i / 3 * 110, 100, 100);
            cell.AddComponent(new Image { Color = i % 2 == 0 ? TablePalette.RouletteRed : TablePalette.RouletteBlack, CornerRadius = 10, BorderColor = Theme.Gold, BorderThickness = 1 });
            var label = Ui.Text(cell, "Label", (i * 7 + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.HeadingSize, bold: true);
            label.GameObject.Stretch();
            label.Outline.Set(Color.Black, 1.5f);
        }

        var timer = felt.CreateChild("Timer").Place(40, 400, 690, 26);
        timer.AddComponent(new Image { Color = Theme.Track, CornerRadius = 8 });
        // The fill covers the whole track and FillAmount decides how much of it shows: 0.62 of 690
        // is about 428. Change the amount, not the size, to move the timer.
        var timerFill = timer.CreateChild("Fill").Stretch();
        timerFill.AddComponent(new Image
        {
            Color = Theme.Gold,
            CornerRadius = 8,
            FillMethod = ImageFillMethod.Horizontal,
            FillAmount = 0.62f,
        });

        var chip = felt.CreateChild("Chip").Place(40, 460, 80, 80);
        chip.AddComponent(new Image { Color = TablePalette.ChipColor(100), Sprite = ChipSprite.In(world) });
        var chipLabel = Ui.Text(chip, "Value", "100", Theme.SmallSize, bold: true);
        chipLabel.GameObject.Stretch(16, 16, 16, 16);
        // Read before the move starts, while the chip still stands where it was placed. OutBack
        // runs past its end point and comes back, so the chip matches this target only once the
        // 0.3 seconds are over.
        var target = chip.AnchoredPosition + new Vector2(260, 0);
        chip.MoveTo(target, 0.3f).SetEase(Ease.OutBack);

        var ring = felt.CreateChild("Ring").Place(620, 450, 90, 90);
        ring.AddComponent(new Image { Color = Theme.Gold, FillMethod = ImageFillMethod.Radial, FillAmount = 0.7f }).UseSprite(BuiltInSprites.Ring);
        var seconds = Ui.Text(ring, "Seconds", "42", Theme.HeadingSize, bold: true);
        seconds.GameObject.Stretch();

        var login = Ui.Panel(canvas, "Login");
        login.GameObject.Place(840, 110, 400, 570);
        var heading = Ui.Text(login.GameObject, "Heading", "Sign in", Theme.HeadingSize, bold: true);
        heading.GameObject.Place(0, 20, 400, 40);
        var name = Ui.InputField(login.GameObject, "Name", "User name");
        name.GameObject.Place(40, 90, 320, 46);
        name.SetTextWithoutNotify("player01");
        var password = Ui.InputField(login.GameObject, "Password", "Password", password: true);
        password.GameObject.Place(40, 150, 320, 46);
        password.SetTextWithoutNotify("secret");
        var remember = Ui.Toggle(login.GameObject, "Remember", "Remember me", isOn: true);
        remember.GameObject.Place(40, 215, 320, 30);
        var button = Ui.Button(login.GameObject, "Login", "LOGIN", primary: true);
        button.GameObject.Place(40, 270, 320, 54);
        var disabled = Ui.Button(login.GameObject, "Register", "REGISTER");
        disabled.GameObject.Place(40, 340, 320, 54);
        disabled.Interactable = false;
        var progress = Ui.ProgressBar(login.GameObject, "Loading");
        progress.GameObject.Place(40, 420, 320, 16);
        progress.Value = 0.69f;
        var small = Ui.Text(login.GameObject, "Version", "Version 1.0.4 \u2022 a long line of small print that must shrink to fit", Theme.SmallSize);
        small.Color = Theme.TextSoft;
        small.GameObject.Place(20, 520, 360, 30);

        var list = Ui.ScrollView(login.GameObject, "History");
        list.GameObject.Place(40, 450, 320, 60);
        list.GameObject.AddComponent(new Image { Color = Theme.Track, CornerRadius = 6 });
        list.GameObject.SetAsLastSibling();
        list.ContentSize = new Vector2(320, 200);
        for (int i = 0; i < 6; i++)
        {
            var row = Ui.Text(list.Content, "Row" + i, $"Round {1040 + i}   bet 50   won {i * 90}", Theme.SmallSize, TextAnchor.MiddleLeft);
            row.GameObject.Place(10, i * 30, 300, 28);
        }
        // Half a row step, so the view of 60 shows 15 to 75 of the content: row 0 is cut at the
        // top, row 1 (30 to 58) is whole and row 2 is cut at the bottom, which puts clipping at
        // both edges on the screen.
        list.ScrollOffset = new Vector2(0, 15);

        var win = Ui.Text(felt, "Win", "BIG WIN", Theme.TitleSize, bold: true);
        win.GameObject.Place(150, 470, 260, 60);
        win.GameObject.LocalRotation = -8;
        win.GameObject.LocalScale = new Vector2(1.2f, 1.2f);
        win.Color = Theme.GoldLight;
        win.Shadow.Set(new Color(0, 0, 0, 160), new Vector2(3, 3));

        // The fixed seeds let the scatter repeat from run to run.
        var burst = canvas.CreateChild("Coins").Place(600, 300, 10, 10).AddComponent(new ParticleBurst { Seed = 3, Lifetime = 5 });
        burst.Emit(24);
        var confetti = canvas.CreateChild("Confetti").Place(420, 200, 10, 10)
            .AddComponent(new ParticleBurst { Preset = ParticlePreset.Confetti, Seed = 5, Lifetime = 5 });
        confetti.Emit(60);

        // Shows a focused field next to an unfocused one.
        password.Focus();
        return new DemoScene(title, button, chip, target, timerFill);
    }
}
