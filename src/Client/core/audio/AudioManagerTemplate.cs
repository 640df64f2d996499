/*
 * Assembles an AudioManager with each source on its own child object, so that one can be muted,
 * disabled or looped apart from the others.
 */
using Tavrin.Engine;

/// <summary>The sound player's object: three sources (the wheel's looping) and the generated clips.</summary>
public static class AudioManagerTemplate
{
    public static AudioManager Build(GameObject parent)
    {
        var root = parent.CreateChild("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.effectsAudioSource = root.CreateChild("Effects").AddComponent<AudioSource>();
        manager.musicAudioSource = root.CreateChild("Music").AddComponent<AudioSource>();
        var wheel = root.CreateChild("WheelSpin").AddComponent<AudioSource>();
        wheel.Loop = true;
        // StartWheelSpin does nothing until this source also has a clip.
        manager.wheelSpinSound = wheel;
        manager.UseGeneratedClips();
        return manager;
    }
}
