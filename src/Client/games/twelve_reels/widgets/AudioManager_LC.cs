using GameUtil;
using Tavrin.Engine;

namespace LC1;

/// <summary>The twelve-number game's own sound player, beside the game on its root: one-shot sounds on the effects
/// source and the reels' loop. The client's shared sound player is not used by this game.</summary>
public sealed class AudioManager_LC : Component
{
    public AudioSource? wheelSpinSound;
    public AudioClip? chipClip;
    public AudioClip? lastChanceClip;
    public AudioClip? winClip;
    public AudioClip? undoClip;
    public AudioClip? buttonClip;
    public AudioClip? coinClip;
    public AudioClip? noMoreBetClip;
    public AudioClip? placeYourBet;
    public AudioClip? spinLC12;
    public AudioClip? finalNumber;
    public AudioSource? effectsAudioSource;

    public void StartWheelSpin()
    {
        if (wheelSpinSound == null) return;
        wheelSpinSound.Clip = spinLC12;
        if (wheelSpinSound is { IsActiveAndEnabled: true, Clip: not null }) wheelSpinSound.Play();
    }

    public void StopWheelSpin() => wheelSpinSound?.Stop();

    /// <summary>The argument means the sound is on: the effects are muted exactly when it is false. The loop stops.</summary>
    public void Mute(bool mute)
    {
        if (effectsAudioSource != null) effectsAudioSource.Mute = !mute;
        StopWheelSpin();
    }

    /// <summary>Plays the value's clip once; values without one play nothing.</summary>
    public void PlayMusic(Music music)
    {
        if (ClipOf(music) is not { } clip || effectsAudioSource is not { IsActiveAndEnabled: true } source) return;
        source.PlayOneShot(clip);
    }

    public AudioClip? ClipOf(Music music) => music switch
    {
        Music.CHIPS => chipClip,
        Music.BUTTON => buttonClip,
        Music.UNDO => undoClip,
        Music.WIN => winClip,
        Music.PLACE_BETS => placeYourBet,
        Music.FINAL_CHANCE => lastChanceClip,
        Music.NO_MORE_BET => noMoreBetClip,
        Music.FINAL_NUMBER => finalNumber,
        Music.COIN_ANIMATION => coinClip,
        _ => null,
    };
}
