namespace OrbitLoop.Platform.Audio;

/// <summary>
/// Plays clips: overlapping one-shot voices with pitch and volume, and looped voices. A device that has
/// no sound output accepts every call and plays nothing.
/// </summary>
public interface IAudioDevice
{
    bool Available { get; }

    /// <summary>Starts a voice; returns its id (0 when nothing plays).</summary>
    int Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false);

    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame (keeps loops going, frees ended voices).</summary>
    void Update();
}

/// <summary>No sound output: calls are accepted and remembered for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    readonly List<(AudioClip clip, float volume, float pitch, bool loop)> played = new();

    public bool Available => false;
    public IReadOnlyList<(AudioClip clip, float volume, float pitch, bool loop)> Played => played;

    public int Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        played.Add((clip, volume, pitch, loop));
        return 0;
    }

    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}
