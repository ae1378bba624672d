/*
 * Plays the source's clip as a one-shot, on enable or on request, when the effects switch of
 * SfxButton is on.
 */
using OrbitLoop.Platform;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>Plays its own clip at a random pitch between its bounds.</summary>
public sealed class PlaySfx : Component
{
    public AudioSource? source;
    public float minPitch = 1f;
    public float maxPitch = 1f;
    public bool playOnAwake = true;

    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    public void Play()
    {
        // The switch is read at each call, so turning effects off silences later plays but does
        // not stop one already sounding.
        if (source == null || !SfxButton.IsOn)
            return;
        source.Pitch = GameRandom.Range(minPitch, maxPitch);
        source.Volume = Data.VolumeEffect;
        if (source.Clip != null)
            source.PlayOneShot(source.Clip);
    }
}
