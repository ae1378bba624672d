using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Audio;

/// <summary>
/// Plays clips on the engine's audio device: one main voice (<see cref="Play"/>) and any number of
/// overlapping one-shots. When the device has no output, playing is judged from each clip's length and
/// pitch on real time, so the game (and tests) can still wait for a sound to end. Disabling or ending the
/// source stops its voices.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<Voice> voices = new(2);
    float volume = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; applies to the voices already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Speed and pitch factor of new voices (1 = as recorded).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolumes();
        }
    }

    /// <summary>Whether any voice of this source still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return voices.Count > 0;
        }
    }

    IAudioDevice Device => GameObject.Engine.Audio;
    double Now => GameObject.Engine.Clock.UnscaledTime;
    float Effective(float scale) => mute ? 0f : volume * scale;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main voice.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled)
            return;
        StartVoice(Clip, 1f, Loop, main: true);
    }

    /// <summary>Plays a clip over whatever plays already; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        StartVoice(clip, Math.Clamp(volumeScale, 0f, 1f), loop: false, main: false);
    }

    /// <summary>Stops every voice of this source.</summary>
    public void Stop()
    {
        foreach (var v in voices)
            if (v.Id != 0)
                Device.Stop(v.Id);
        voices.Clear();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();

    void StartVoice(AudioClip clip, float scale, bool loop, bool main)
    {
        float pitch = Pitch > 0.01f ? Pitch : 0.01f;
        int id = Device.Play(clip, Effective(scale), pitch, loop);
        double end = loop ? double.PositiveInfinity : Now + clip.Length / pitch;
        voices.Add(new Voice(id, scale, end, main));
    }

    void StopMain()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Main)
            {
                if (voices[i].Id != 0)
                    Device.Stop(voices[i].Id);
                voices.RemoveAt(i);
            }
    }

    void Prune()
    {
        if (voices.Count == 0)
            return;
        var device = Device;
        var now = Now;
        // a device with output knows; without one, judge by the clip's length
        voices.RemoveAll(v => device.Available ? v.Id == 0 || !device.IsPlaying(v.Id) : now + 1e-6 >= v.End);
    }

    void PushVolumes()
    {
        foreach (var v in voices)
            if (v.Id != 0)
                Device.SetVolume(v.Id, Effective(v.Scale));
    }

    readonly record struct Voice(int Id, float Scale, double End, bool Main);
}
