/*
 * Holds the clips that the rest of AudioManager plays and fills them from GeneratedClips, where
 * each is stored under its field's name. PlayEffects and PlayMusic choose among these fields
 * through EffectClip and MusicClip, and a field that is still null plays nothing.
 * AudioManagerTemplate.Build does the filling as its last step, before it hands the manager out.
 */
using Tavrin.Engine;

public sealed partial class AudioManager
{
    // The named clips, set in the scene.
    public AudioClip? wheel1Clip;
    public AudioClip? wheel2Clip;
    public AudioClip? chipClip;
    public AudioClip? finalChanceClip;
    public AudioClip? winClip;
    public AudioClip? undoClip;
    public AudioClip? buttonClip;
    public AudioClip? coinClip;
    public AudioClip? noMoreBetClip;
    /// <summary>
    /// Shared: both Effects.TripleTab and Music.TAB lead here, on different sources.
    /// </summary>
    public AudioClip? tripleTab;
    public AudioClip? placeYourBets;
    /// <summary>
    /// Made to repeat: one second at 60 Hz holds 60 whole cycles. Neither EffectClip nor MusicClip
    /// returns it.
    /// </summary>
    public AudioClip? wheelSpinClipOV;
    public AudioClip? wheelSpinClipZR;
    public AudioClip? winningClipZR;
    public AudioClip? betSTW;
    public AudioClip? undoSTW;
    public AudioClip? winStw;
    public AudioClip? afterSpinStw;
    public AudioClip? wheelSpinSTW;
    public AudioClip? winDialogSTW;
    public AudioClip? wheelR;
    public AudioClip? red;
    public AudioClip? black;
    public AudioClip? green;
    public AudioClip? winClipR;
    public AudioClip? noWinClipR;
    public AudioClip? betR;
    public AudioClip? undoR;
    public AudioClip? placeYourBetR;
    public AudioClip? lastChanceR;
    public AudioClip? noMoreBetsR;
    public AudioClip? buttonRusko;
    public AudioClip? countDownRusko;
    public AudioClip? winRusko;
    public AudioClip? gallopRusko;

    /// <summary>Gives every clip field its generated sound; the scene calls it, as there are no sound files.</summary>
    public void UseGeneratedClips()
    {
        // The lookup is case-sensitive and throws for an unknown name. As nameof follows a renamed
        // field, the string in GeneratedClips.BuildNamed must be changed with it.
        static AudioClip C(string name) => GeneratedClips.Get(name);
        wheel1Clip = C(nameof(wheel1Clip));
        wheel2Clip = C(nameof(wheel2Clip));
        chipClip = C(nameof(chipClip));
        finalChanceClip = C(nameof(finalChanceClip));
        winClip = C(nameof(winClip));
        undoClip = C(nameof(undoClip));
        buttonClip = C(nameof(buttonClip));
        coinClip = C(nameof(coinClip));
        noMoreBetClip = C(nameof(noMoreBetClip));
        tripleTab = C(nameof(tripleTab));
        placeYourBets = C(nameof(placeYourBets));
        wheelSpinClipOV = C(nameof(wheelSpinClipOV));
        wheelSpinClipZR = C(nameof(wheelSpinClipZR));
        winningClipZR = C(nameof(winningClipZR));
        betSTW = C(nameof(betSTW));
        undoSTW = C(nameof(undoSTW));
        winStw = C(nameof(winStw));
        afterSpinStw = C(nameof(afterSpinStw));
        wheelSpinSTW = C(nameof(wheelSpinSTW));
        winDialogSTW = C(nameof(winDialogSTW));
        wheelR = C(nameof(wheelR));
        red = C(nameof(red));
        black = C(nameof(black));
        green = C(nameof(green));
        winClipR = C(nameof(winClipR));
        noWinClipR = C(nameof(noWinClipR));
        betR = C(nameof(betR));
        undoR = C(nameof(undoR));
        placeYourBetR = C(nameof(placeYourBetR));
        lastChanceR = C(nameof(lastChanceR));
        noMoreBetsR = C(nameof(noMoreBetsR));
        buttonRusko = C(nameof(buttonRusko));
        countDownRusko = C(nameof(countDownRusko));
        winRusko = C(nameof(winRusko));
        gallopRusko = C(nameof(gallopRusko));
        // This array is the manager's own copy, though the clips in it are shared. Its length, 38,
        // sets the range PlayNumberSounds accepts: 0 to 37.
        numberClips = GeneratedClips.NumberClips;
    }
}
