/*
 * Plays the winner dialog as a chain of timed steps. SetWinData fills the widgets, puts the parts
 * at their start places and schedules ShowPanel; from there each slide starts the next on
 * completion, and the last one schedules DisablePanel. With all parts present the chain is
 * complete 1.95 s after SetWinData (1 + 0.25 + 0.25 + 3 × 0.15), and the dialog is hidden 5.5 s
 * after that.
 */
using System.Globalization;
using System.Numerics;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The winner dialog: set at once with the winning horse's pictures, name and number and the player's win, it
/// comes a second later: it grows in and slides to its place, then the finish panel, the finish piece and the two
/// pins slide in one after another; 5 seconds after it is complete it shrinks away.
/// </summary>
public sealed class Windialog_RK : Component
{
    public const float ShowDelay = 1f;
    public const float StaySeconds = 5f;
    public const float ShrinkSeconds = 0.5f;

    public Text? winTxt;
    public Text? horseTxt;
    public Image? horseBadge;
    public Image? horsePhoto;
    public Vector2 winDialogStartPos, winDialogEndPos;
    public GameObject? leftPanel;
    public GameObject? finishPanel;
    public Vector2 finishPStartPos, finishPEndPos;
    public GameObject? finishTObj;
    public Vector2 finishTStartPos, finishTEndPos;
    public GameObject? pin1Obj;
    public Vector2 pin1StartPos, pin1EndPos;
    public GameObject? pin2Obj;
    public Vector2 pin2StartPos, pin2EndPos;

    public void SetWinData(int winChips, TotalWinAmount? totalWin, HorseData horseData)
    {
        GameObject.SetActive(true);
        Reset();
        // Active but at zero scale: the dialog stays unseen through the delay, until ShowPanel
        // sets the scale back to one.
        GameObject.LocalScale = Vector2.Zero;
        if (finishPanel is { Children.Count: > 0 } && finishPanel.Children[0].GetComponent<Image>() is { } finish)
            finish.Sprite = horseData.finishSprite;
        if (horsePhoto != null) horsePhoto.Sprite = horseData.horsePhoto;
        if (horseBadge != null)
        {
            horseBadge.Sprite = horseData.badgeBG;
            if (horseBadge.GameObject.Children.Count > 0 && horseBadge.GameObject.Children[0].GetComponent<Text>() is { } number)
                number.Value = horseData.index.ToString(CultureInfo.InvariantCulture);
        }
        if (horseTxt != null) horseTxt.Value = horseData.name;
        // A round without a win still shows the horse, with the win text blank rather than "0".
        if (winTxt != null) winTxt.Value = winChips > 0 ? winChips.ToString(CultureInfo.InvariantCulture) : "";
        Invoke("ShowPanel", ShowPanel, ShowDelay);
    }

    public void Reset()
    {
        leftPanel?.SetActive(false);
        Home(GameObject, winDialogStartPos);
        Home(finishPanel, finishPStartPos);
        Home(finishTObj, finishTStartPos);
        Home(pin1Obj, pin1StartPos);
        Home(pin2Obj, pin2StartPos);
    }

    /// <summary>
    /// Ends the part's running tweens before placing it, since a slide still under way would carry
    /// it off its start place again.
    /// </summary>
    private static void Home(GameObject? part, Vector2 start)
    {
        if (part == null) return;
        part.KillTweens();
        part.AnchoredPosition = start;
    }

    public void ShowPanel()
    {
        // The scale jumps to full in one step; only the place and the rotation are animated.
        GameObject.LocalScale = Vector2.One;
        GameObject.RotateTo(0f, 0.25f);
        GameObject.MoveTo(winDialogEndPos, 0.25f).OnComplete(() =>
        {
            leftPanel?.SetActive(true);
            Slide(finishPanel, finishPEndPos, 0.25f, () =>
                Slide(finishTObj, finishTEndPos, 0.15f, () =>
                    Slide(pin1Obj, pin1EndPos, 0.15f, () =>
                        Slide(pin2Obj, pin2EndPos, 0.15f, () => Invoke("DisablePanel", DisablePanel, StaySeconds)))));
        });
    }

    /// <summary>
    /// A missing part passes straight on to the next step; otherwise the chain would stop there and
    /// DisablePanel would never be scheduled.
    /// </summary>
    private static void Slide(GameObject? part, Vector2 to, float seconds, Action then)
    {
        if (part == null)
        {
            then();
            return;
        }
        part.MoveTo(to, seconds).OnComplete(then);
    }

    public void DisablePanel()
    {
        // Hidden only once the shrink has ended, so that it can be seen.
        GameObject.ScaleTo(0f, ShrinkSeconds).OnComplete(() => GameObject.SetActive(false));
    }
}
