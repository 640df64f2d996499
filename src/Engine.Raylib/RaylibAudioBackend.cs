using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each clip becomes a sound made from its samples (16-bit mono); each voice
/// plays an alias of it, so one clip can sound several times at once; a looping voice starts again when it ends.
/// Where no device opens (no sound card, CI, Xvfb) it says so once in the log and stays silent, keeping the same
/// bookkeeping so the game cannot tell.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private int nextVoice = 1;
    private bool disposed;

    public RaylibAudioBackend()
    {
        try
        {
            InitAudioDevice();
            IsAvailable = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable) Log.Warning("The audio device could not be opened; sound is off.");
    }

    public bool IsAvailable { get; }

    public void Load(AudioClip clip)
    {
        if (!IsAvailable || sounds.ContainsKey(clip)) return;
        sounds[clip] = CreateSound(clip);
    }

    private static Sound CreateSound(AudioClip clip)
    {
        int count = clip.Samples.Length;
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, count), sizeof(short));
        try
        {
            for (int i = 0; i < count; i++)
            {
                float s = clip.Samples[i];
                if (float.IsNaN(s)) s = 0;
                pcm[i] = (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            }
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            // Raylib copies the samples into the sound's own buffer.
            return LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = nextVoice++;
        if (!IsAvailable)
        {
            voices[id] = new Voice(default, loop, clip.Length, silent: true);
            return id;
        }
        if (!sounds.TryGetValue(clip, out var sound)) sounds[clip] = sound = CreateSound(clip);
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        PlaySound(alias);
        voices[id] = new Voice(alias, loop, clip.Length, silent: false);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v) && !v.Silent) SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void Update(float unscaledDeltaTime)
    {
        List<int>? finished = null;
        foreach (var (id, v) in voices)
        {
            if (v.Silent)
            {
                // Without a device a one-shot still "plays" for its length, as the silent backend does.
                v.Elapsed += unscaledDeltaTime;
                if (!v.Loop && v.Elapsed >= v.Length) (finished ??= []).Add(id);
                continue;
            }
            if (IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) PlaySound(v.Sound);
            else (finished ??= []).Add(id);
        }
        if (finished == null) return;
        foreach (var id in finished) Stop(id);
    }

    private static void Release(Voice v)
    {
        if (v.Silent) return;
        StopSound(v.Sound);
        UnloadSoundAlias(v.Sound);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        if (!IsAvailable) return;
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
        CloseAudioDevice();
    }

    private sealed class Voice(Sound sound, bool loop, double length, bool silent)
    {
        public Sound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        public double Length { get; } = length;
        public bool Silent { get; } = silent;
        public double Elapsed { get; set; }
    }
}
