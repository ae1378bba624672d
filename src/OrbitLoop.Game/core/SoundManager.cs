/*
 * Adds three audio sources in Awake, for looping effects, one-shot effects and looping music, so
 * Awake must run before any other method here. Start copies the volumes held in Data to the music
 * and one-shot sources, and the two volume setters repeat that copy on demand. PlayEffect looks
 * its clip up by name on each call, while the loop and music methods do nothing until their source
 * holds a clip.
 */
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Core;

/// <summary>Plays effect clips by name from "Sounds/"; one-shots overlap.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public AudioSource activeEffectLoop = null!;
    public AudioSource activeEffect = null!;
    public AudioSource activeBGM = null!;

    protected override void Awake()
    {
        activeEffectLoop = AddComponent<AudioSource>();
        activeEffectLoop.Loop = true;
        activeEffect = AddComponent<AudioSource>();
        activeBGM = AddComponent<AudioSource>();
        activeBGM.Loop = true;
    }

    protected override void Start()
    {
        activeBGM.Volume = Data.VolumeMusic;
        activeEffect.Volume = Data.VolumeEffect;
    }

    public void PlayEffect(string effect)
    {
        activeEffect.Loop = false;
        if (!SfxButton.IsOn)
            return; // the "off" snapshot silences effects
        var clip = GameObject.Engine.Resources.Load<AudioClip>(string.Format(null, "{0}{1}", Data.path_sound, effect));
        // A name that yields no clip ends here without sound or log entry.
        if (clip != null)
            activeEffect.PlayOneShot(clip);
    }

    public void StopEffectLoop()
    {
        if (activeEffectLoop.Clip != null)
            activeEffectLoop.Stop();
    }

    public void PauseBGM()
    {
        if (activeBGM.Clip == null)
            return;
        // The tween's lambdas capture this local, so they keep driving the same source even if the
        // field is reassigned meanwhile.
        var bgm = activeBGM;
        Tween.To(() => bgm.Volume, v => bgm.Volume = v, 0f, 0.1f).SetEase(Ease.Linear).SetUpdate(true).SetTarget(bgm);
        bgm.Stop();
    }

    public void ResumeBGM()
    {
        if (activeBGM.Clip == null)
            return;
        var bgm = activeBGM;
        bgm.Play();
        Tween.To(() => bgm.Volume, v => bgm.Volume = v, 1f, 0.1f).SetEase(Ease.Linear).SetUpdate(true).SetTarget(bgm);
    }

    public void SetBgmVolume() => activeBGM.Volume = Data.VolumeMusic;
    public void SetEffectVolume() => activeEffect.Volume = Data.VolumeEffect;
}
