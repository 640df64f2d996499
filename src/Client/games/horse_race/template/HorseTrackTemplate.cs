/*
 * Builds the track section and connects its parts to a TrackController, which runs the race later.
 * Build makes the masked window with the scrolling picture and the horses, then the countdown
 * panel, the result marker and the leaderboard, and leaves the section switched off until
 * StartRace shows it. HorseOnTrack makes one lane's horse with its animator, and Leaderboard makes
 * one row for each rank. Lanes, window and picture have different widths and positions are
 * measured from centres, so the sums that bring the finish line under the horses must change
 * together with those widths.
 */
using System.Globalization;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The track section: a masked window on a long turf picture that scrolls left during the race, ten lanes of
/// galloping numbered horses, the pre-race countdown panel, the result marker, and the live leaderboard beside it.
/// The lanes put the horses' finish at local x 85 (the picture's finish line arrives there as the scroll ends) and
/// the point off the screen at 650.
/// </summary>
public static class HorseTrackTemplate
{
    /// <summary>
    /// Narrower than the stage's 952: the leaderboard takes what is left after a gap of 10, which
    /// is 254.
    /// </summary>
    public const float WindowWidth = 688f;
    /// <summary>
    /// Ten lanes from LanesTop end at 10 + 10 * 46 = 470, inside the stage's height of 480.
    /// </summary>
    public const float LaneHeight = 46f;
    public const float LanesTop = 10f;
    public const float HorseWidth = 72f;
    public const float HorseHeight = 44f;
    public const float PictureWidth = 2400f;

    /// <summary>Where the horses wait; the finish is 505 to the right of it.</summary>
    public const float StartX = -420f;

    public static void Build(GameObject root, GameRusko game, SpriteLibrary sprites)
    {
        var stage = HorseRaceTemplate.Stage;
        var section = root.CreateChild("TrackSection");
        section.Place(stage.X, stage.Y, stage.Width, stage.Height);
        var controller = section.AddComponent<TrackController>();
        game.trackSection = controller;

        var window = section.CreateChild("TrackWindow");
        window.Place(0, 0, WindowWidth, stage.Height);
        window.AddComponent(new Image { Color = Theme.Field, RaycastTarget = false });
        // Clips the 2400 wide picture and the horses, whose dash ends at local x 650, to the
        // window; without it they would be drawn across the leaderboard.
        window.AddComponent(new Mask());

        var picture = window.CreateChild("Track");
        picture.Place(0, 0, PictureWidth, stage.Height);
        picture.AddComponent(new Image { RaycastTarget = false }).UseSprite(HorseRaceSprites.Track);
        controller.track = picture;
        // Read after Place, since TrackController returns the picture to this x before each race.
        // Measured from the window's centre it is 2400 / 2 - 688 / 2 = 856.
        controller.trackStartPos = (int)picture.LocalPivotPosition.X;
        // The scroll ends with the picture's finish line under the horses' finish.
        float finishInWindow = -WindowWidth / 2f + 515f + Horse.FinishX;
        // The finish line's distance from the picture's centre; FinishAt is its place as a
        // fraction of the picture's width.
        float finishOnPicture = PictureWidth * HorseRaceSprites.FinishAt - PictureWidth / 2f;
        // A point p right of the picture's centre shows at the picture's x + p, so an x of 256 - p
        // brings it to 256. The cast drops the fraction because the field is a whole number, which
        // can shift the line by less than one unit.
        controller.trackStopPos = (int)(finishInWindow - finishOnPicture);

        var lanes = window.CreateChild("Lanes");
        // The width of 1030 sets where local x 0 lies: 515 from the window's left edge. Start,
        // finish and dash end then fall at 95, 600 and 1165, the last one outside the 688 wide
        // window.
        lanes.Place(0, 0, 1030, stage.Height);
        var horses = new Horse[HorseRaceSprites.Horses];
        for (int i = 0; i < horses.Length; i++) horses[i] = HorseOnTrack(lanes, sprites, i);
        controller.horses = horses;

        var count = Ui.Image(window, "CountDownPanel", Theme.Backdrop, Theme.PanelCornerRadius);
        count.GameObject.Center(220, 160);
        Ui.Text(count.GameObject, "Caption", "READY", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true).GameObject.Place(0, 8, 220, 30);
        // Starts with the figure the panel itself shows first, so there is no jump when its first
        // update writes the text.
        var countText = Ui.Text(count.GameObject, "Count", "3", 84f, TextAnchor.MiddleCenter, bold: true);
        countText.Color = Theme.GoldLight;
        countText.GameObject.Place(0, 36, 220, 116);
        count.GameObject.AddComponent(new RaceCountDownPanel { countTxt = countText });
        controller.countDownPanel = count.GameObject;

        var marker = Ui.Image(window, "ResultMarker", Theme.Gold, Theme.PanelCornerRadius);
        marker.GameObject.Place(WindowWidth - 150, 12, 138, 64);
        // Must stay the marker's first child: TrackController writes the winner's number into the
        // text of Children[0], so with the caption first the number would replace "WIN".
        var markerText = Ui.Text(marker.GameObject, "Number", "", 40f, TextAnchor.MiddleCenter, bold: true);
        markerText.Color = Theme.TextOnGold;
        markerText.GameObject.Place(54, 0, 84, 64);
        var markerCaption = Ui.Text(marker.GameObject, "Caption", "WIN", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        markerCaption.Color = Theme.TextOnGold;
        markerCaption.GameObject.Place(0, 0, 60, 64);
        controller.resultObj = marker.GameObject;

        controller.resultBoard = Leaderboard(section, sprites, stage.Height);
        // Switched off only after everything is wired. No race is running yet, so the controller's
        // OnDisable has nothing to stop.
        section.SetActive(false);
    }

    private static Horse HorseOnTrack(GameObject lanes, SpriteLibrary sprites, int index)
    {
        // Counts from 0 and is compared as text with the winning index and used as the key for the
        // player's bets, so it has to stay a plain invariant number.
        string key = index.ToString(CultureInfo.InvariantCulture);
        var go = lanes.CreateChild("Horse" + key);
        // The horse is 2 lower than its lane, and the extra 1 centres it there. The x of 0 is
        // provisional and is replaced through LocalX below.
        go.Place(0, LanesTop + index * LaneHeight + 1, HorseWidth, HorseHeight);
        // The picture is a child of its own because the animator moves it up and down while the
        // race tween moves the parent along x. The number and the indicator hang on the parent and
        // so do not bob.
        var body = go.CreateChild("Body").AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(HorseRaceSprites.Reach(index)) });
        body.GameObject.Place(0, 0, HorseWidth, HorseHeight);
        var number = Ui.Text(go, "Number", "", 13f, TextAnchor.MiddleCenter, bold: true);
        // Index 2 is the golden horse, which takes the text colour meant for gold.
        number.Color = index == 2 ? Theme.TextOnGold : Theme.Text;
        number.GameObject.Place(HorseWidth * 0.40f, HorseHeight * 0.40f, HorseWidth * 0.20f, HorseHeight * 0.20f);
        var indicator = go.CreateChild("Indicator").AddComponent(new Image { RaycastTarget = false });
        indicator.GameObject.Place(-18, HorseHeight / 2 - 7, 14, 14);

        var animator = go.AddComponent(new GallopAnimator
        {
            body = body,
            reachSprite = sprites.Get(HorseRaceSprites.Reach(index)),
            gatherSprite = sprites.Get(HorseRaceSprites.Gather(index)),
        });
        // Keeps the horse still until Run calls Play, which enables the animator again.
        animator.Enabled = false;
        var horse = go.AddComponent(new Horse
        {
            startIndex = StartX,
            horseIndex = key,
            numberTxt = number,
            indicatorImg = indicator,
            normalSprite = sprites.Get(HorseRaceSprites.MarkPlain),
            betSprite = sprites.Get(HorseRaceSprites.MarkStaked),
            winnerSprite = sprites.Get(HorseRaceSprites.MarkLeader),
        });
        // The setter shifts the horse by the difference to its present pivot. Placed at 0 in the
        // lanes the pivot is at -515 + 36 = -479, so it moves 59 to the right.
        horse.LocalX = StartX;
        // Needed because UpdatePos first sets this image only when the race runs. From then on a
        // horse without a stake keeps the plain mark even while leading.
        indicator.Sprite = horse.normalSprite;
        return horse;
    }

    private static ResultBoard_RK Leaderboard(GameObject section, SpriteLibrary sprites, float height)
    {
        var panel = Ui.Image(section, "ResultBoard", Theme.Panel, Theme.PanelCornerRadius);
        panel.BorderColor = Theme.PanelBorder;
        panel.BorderThickness = Theme.BorderThickness;
        panel.GameObject.Place(WindowWidth + 10, 0, HorseRaceTemplate.Stage.Width - WindowWidth - 10, height);
        var p = panel.GameObject;
        // Read after Place has set the size: 952 - 688 - 10 = 254. The rows are 242 wide.
        float w = p.SizeDelta.X;
        var rows = new ResultBoardObj[HorseRaceSprites.Horses];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = p.CreateChild("Row" + i.ToString(CultureInfo.InvariantCulture));
            // The last row starts at 6 + 9 * 46.8 = 427.2 and ends at 469.2, within the panel's
            // 480.
            row.Place(6, 6 + i * 46.8f, w - 12, 42);
            row.AddComponent(new Image { RaycastTarget = false });
            var badge = row.CreateChild("Badge").AddComponent(new Image { RaycastTarget = false });
            badge.GameObject.Place(6, 5, 32, 32);
            var index = Ui.Text(badge.GameObject, "Index", "", 16f, TextAnchor.MiddleCenter, bold: true);
            index.GameObject.Stretch();
            var name = Ui.Text(row, "Name", "", 15f, TextAnchor.MiddleLeft, bold: true);
            name.Overflow = TextOverflow.Shrink;
            // Takes the 134 between the badge's 44 on the left and the 64 kept for the bet on the
            // right; a longer name shrinks.
            name.GameObject.Place(44, 0, w - 12 - 44 - 64, 42);
            var bet = Ui.Text(row, "Bet", "", 15f, TextAnchor.MiddleRight, bold: true);
            bet.GameObject.Place(w - 12 - 64, 0, 58, 42);
            rows[i] = row.AddComponent(new ResultBoardObj { horseBadge = badge, horseIndex = index, horseNameTxt = name, horseBetTxt = bet });
        }
        return p.AddComponent(new ResultBoard_RK
        {
            resultObjs = rows,
            normalSprite = sprites.Get(HorseRaceSprites.RowPlain),
            winnerSprite = sprites.Get(HorseRaceSprites.RowLeader),
            losserSprite = sprites.Get(HorseRaceSprites.RowBehind),
            normalBadgeSprite = sprites.Get(HorseRaceSprites.BadgeWaiting),
        });
    }
}
