/*
 * Each strike picks a sound, checks the effects switch and plays it at the current effects volume.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Physics;

namespace OrbitLoop.Game.Screens;

/// <summary>The wheel's pointer: clicks each time a peg of the turning wheel strikes it.</summary>
public sealed class PopupTongue : Component, ICollisionListener2D
{
    public AudioClip? clip;
    public AudioSource? auSource;

    protected override void Awake() => auSource ??= GetComponent<AudioSource>();

    public void OnCollisionEnter2D(CircleCollider2D own, CircleCollider2D other)
    {
        // The clip set here wins over the source's own; with neither, the strike stays silent.
        var sound = clip ?? auSource?.Clip;
        if (auSource == null || sound == null || !SfxButton.IsOn)
            return;
        // Read at each strike, so a changed volume setting applies from the next click.
        auSource.Volume = Data.VolumeEffect;
        auSource.PlayOneShot(sound);
    }
}
