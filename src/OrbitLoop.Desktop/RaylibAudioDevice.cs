using OrbitLoop.Platform;
using OrbitLoop.Platform.Audio;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// Plays clips through raylib's audio device. Each clip becomes one 16-bit sound plus up to
/// <see cref="VoicesPerClip"/> aliases sharing its samples, so the same one-shot can overlap itself; each
/// voice has its own pitch and volume. Looped voices are started again in <see cref="Update"/> when they end.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int VoicesPerClip = 6;

    readonly Dictionary<int, Slot> voices = new();
    readonly List<ClipSounds> loaded = new();
    readonly List<int> ended = new();
    int nextVoice = 1;
    bool disposed;

    RaylibAudioDevice() { }

    /// <summary>Opens the default output; null when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // without this check the sound libraries print pages of errors on machines without sound
        if (!SoundOutputLikely())
            return null;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        return new RaylibAudioDevice();
    }

    public bool Available => !disposed;

    /// <summary>False on a Linux machine with neither a sound server nor a sound card (CI, containers).</summary>
    static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return true;
        }
    }

    public int Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (disposed || clip.Samples.Length == 0)
            return 0;
        var sounds = SoundsOf(clip);
        var slot = FreeSlot(sounds);
        if (slot == null)
            return 0;
        if (slot.Voice != 0)
            voices.Remove(slot.Voice);
        slot.Voice = nextVoice++;
        slot.Loop = loop;
        Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(slot.Sound, pitch > 0.01f ? pitch : 0.01f);
        Raylib.PlaySound(slot.Sound);
        voices[slot.Voice] = slot;
        return slot.Voice;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var slot))
            return;
        Raylib.StopSound(slot.Sound);
        slot.Voice = 0;
    }

    // a loop between its end and its restart in Update still counts as playing
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var slot) && (slot.Loop || Raylib.IsSoundPlaying(slot.Sound));

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var slot))
            Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        if (disposed)
            return;
        ended.Clear();
        foreach (var (id, slot) in voices)
        {
            if (Raylib.IsSoundPlaying(slot.Sound))
                continue;
            if (slot.Loop)
                Raylib.PlaySound(slot.Sound);
            else
                ended.Add(id);
        }
        foreach (var id in ended)
            if (voices.Remove(id, out var slot))
                slot.Voice = 0;
    }

    ClipSounds SoundsOf(AudioClip clip)
    {
        if (clip.DeviceData is ClipSounds existing && existing.Owner == this)
            return existing;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), -32768, 32767);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // the sound keeps its own converted copy of the samples
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new ClipSounds(this, clip.Name, sound);
        sounds.Slots.Add(new Slot(sound, alias: false));
        clip.DeviceData = sounds;
        loaded.Add(sounds);
        return sounds;
    }

    /// <summary>A sound of the clip that is not playing, a new alias, or the oldest one-shot to cut short.</summary>
    Slot? FreeSlot(ClipSounds sounds)
    {
        foreach (var s in sounds.Slots)
            if (s.Voice == 0 || (!s.Loop && !Raylib.IsSoundPlaying(s.Sound)))
                return s;
        if (sounds.Slots.Count < VoicesPerClip)
        {
            var alias = new Slot(Raylib.LoadSoundAlias(sounds.Main), alias: true);
            sounds.Slots.Add(alias);
            return alias;
        }
        Slot? oldest = null;
        foreach (var s in sounds.Slots)
            if (!s.Loop && (oldest == null || s.Voice < oldest.Voice))
                oldest = s;
        if (oldest == null)
            Log.Warning($"Sound {sounds.Name}: all {VoicesPerClip} voices are loops; not played.");
        return oldest;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var sounds in loaded)
        {
            foreach (var s in sounds.Slots)
            {
                Raylib.StopSound(s.Sound);
                if (s.IsAlias)
                    Raylib.UnloadSoundAlias(s.Sound);
            }
            Raylib.UnloadSound(sounds.Main);
        }
        loaded.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    sealed class ClipSounds(RaylibAudioDevice owner, string name, Sound main)
    {
        public RaylibAudioDevice Owner { get; } = owner;
        public string Name { get; } = name;
        public Sound Main { get; } = main;
        public List<Slot> Slots { get; } = new(VoicesPerClip);
    }

    sealed class Slot(Sound sound, bool alias)
    {
        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = alias;
        public int Voice { get; set; }
        public bool Loop { get; set; }
    }
}
