namespace Tavrin.Engine.Raylib;

public sealed partial class RaylibHost
{
    private IAudioBackend? previousBackend;

    /// <summary>Hands the device to the world's audio; the host keeps owning it and disposes it.</summary>
    private void AttachAudio(RaylibAudioBackend backend)
    {
        previousBackend = World.Audio.Backend;
        World.Audio.Backend = backend;
    }

    private void DetachAudio()
    {
        if (audio == null || previousBackend == null || !ReferenceEquals(World.Audio.Backend, audio)) return;
        World.Audio.Backend = previousBackend;
    }
}
