namespace OrbitLoop.Platform.Audio;

/// <summary>A sound as mono 16-bit-range float samples.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Device-side handle, set by the audio device that loaded the clip.</summary>
    public object? DeviceData { get; set; }
}
