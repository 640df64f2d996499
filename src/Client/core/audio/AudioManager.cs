using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The one sound player that the core and the games share: a source for effects (which the mute silences), one
/// for button sounds and spoken numbers, and the looping wheel sound, with the clips set in the scene.
/// </summary>
public sealed partial class AudioManager : Component
{
    private static AudioManager? instance;

    public AudioSource? effectsAudioSource;
    public AudioSource? musicAudioSource;

    /// <summary>Loops the current game's wheel clip, which the host puts on it; the games start and stop it.</summary>
    public AudioSource? wheelSpinSound;

    /// <summary>The spoken numbers, by number.</summary>
    public AudioClip?[] numberClips = [];

    public static AudioManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the effect's clip once on the effects source; overlapping effects do not cut each other.</summary>
    public void PlayEffects(Effects effects) => PlayOnce(effectsAudioSource, EffectClip(effects));

    /// <summary>Plays a button sound once; only the first eight values have a clip here.</summary>
    public void PlayMusic(Music music) => PlayOnce(musicAudioSource, MusicClip(music));

    public void PlayNumberSounds(int index)
    {
        if (index < 0 || index >= numberClips.Length)
        {
            Log.Warning($"AudioManager: no spoken number {index}");
            return;
        }
        PlayOnce(musicAudioSource, numberClips[index]);
    }

    /// <summary>The argument means the sound is on: the effects are muted exactly when it is false. The wheel loop stops either way.</summary>
    public void Mute(bool mute)
    {
        if (effectsAudioSource != null) effectsAudioSource.Mute = !mute;
        StopWheelSpin();
    }

    public void StartWheelSpin()
    {
        if (wheelSpinSound is { IsActiveAndEnabled: true, Clip: not null }) wheelSpinSound.Play();
    }

    public void StopWheelSpin() => wheelSpinSound?.Stop();

    // A disabled source (the global mute turns them off) plays nothing, and says nothing about it.
    private static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null || !source.IsActiveAndEnabled) return;
        source.PlayOneShot(clip);
    }

    public AudioClip? EffectClip(Effects effects) => effects switch
    {
        Effects.AFTERSPIN_STW => afterSpinStw,
        Effects.NO_WIN_R => noWinClipR,
        Effects.WIN_R => winClipR,
        Effects.WHEEL_R => wheelR,
        Effects.WIN_STW => winStw,
        Effects.WindialogSTW => winDialogSTW,
        Effects.WIN_ZR => winningClipZR,
        Effects.PLACE_BET => placeYourBets,
        Effects.WHEEL1 => wheel1Clip,
        Effects.WHEEL2 => wheel2Clip,
        Effects.FINAL_CHANCE => finalChanceClip,
        Effects.WIN => winClip,
        Effects.COIN_ANIMATION => coinClip,
        Effects.NO_MORE_BET => noMoreBetClip,
        Effects.TripleTab => tripleTab,
        Effects.GREEN => green,
        Effects.RED => red,
        Effects.BLACK => black,
        Effects.PLACE_BET_R => placeYourBetR,
        Effects.LAST_CHANCE_R => lastChanceR,
        Effects.NO_MORE_BETS_R => noMoreBetsR,
        Effects.WIN_RK => winRusko,
        Effects.BUTTON_RK => buttonRusko,
        Effects.COUNTDOWN_RK => countDownRusko,
        _ => null,
    };

    public AudioClip? MusicClip(Music music) => music switch
    {
        Music.BUTTON_R => betR,
        Music.CHIPS => chipClip,
        Music.BUTTON => buttonClip,
        Music.UNDO => undoClip,
        Music.TAB => tripleTab,
        Music.UNDO_R => undoR,
        Music.BUTTON_STW => betSTW,
        Music.UNDO_STW => undoSTW,
        _ => null,
    };
}
