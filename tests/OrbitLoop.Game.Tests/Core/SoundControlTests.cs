/*
 * Drives three small controls through a test host and checks both what they show and what they
 * store or play. The volume bar and the switch are built in code and observed through in-memory
 * preferences, so a test can tell which key was written. The pitch test reads the plays recorded
 * by the null audio device instead. Components are created inside Engine.Build, and their fields
 * are assigned there before the host steps on.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Core;

/// <summary>The small sound and haptic controls: the volume bar, the haptic switch and the pitch-varied effect.</summary>
public class SoundControlTests
{
    static AudioBar Bar(GameHost host, AudioBar.SliderType type) => host.Engine.Build(() =>
    {
        var canvas = Ui.Canvas("Canvas");
        var obj = Ui.Node("Volume", canvas, Ui.Center, Vector2.Zero, new Vector2(600, 60));
        obj.AddComponent<Slider>();
        var bar = obj.AddComponent<AudioBar>();
        bar.sliderType = type;
        bar.audioIcon = new GameObject("Icon", obj).AddComponent<Image>();
        bar.iconMude = new GameObject("Mute", obj).AddComponent<Image>();
        bar.colorOn = Color.White;
        bar.colorMute = Color.Gray;
        // With the field left null the bar has to find the Slider on its own object; the test then
        // reads it back through bar.slider.
        bar.slider = null;
        return bar;
    });

    [Theory]
    [InlineData(AudioBar.SliderType.Music, Data.KeyVolumeMusic, Data.KeyVolumeEffect)]
    [InlineData(AudioBar.SliderType.Effect, Data.KeyVolumeEffect, Data.KeyVolumeMusic)]
    public void A_volume_bar_stores_its_own_volume_as_it_moves_and_shows_the_mute_icon_at_0(AudioBar.SliderType type, string key, string other)
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        // Only the bar's own key is seeded, so a later write to the other volume key can be
        // detected by its mere presence.
        prefs.SetFloat(key, 0.6f);
        using var host = GameTestHost.Create(prefs);
        var bar = Bar(host, type);
        var slider = bar.slider!;
        Assert.Equal(0.6f, slider.Value); // the bar opens on the stored value

        slider.Value = 0.25f;
        // The fallback of -1 lies outside the volume range, so a missing key cannot pass for a
        // stored value, not even for the 0 checked further down.
        Assert.Equal(0.25f, prefs.GetFloat(key, -1f));
        Assert.False(prefs.HasKey(other));
        Assert.False(bar.iconMude!.GameObject.ActiveSelf);
        Assert.Equal(Color.White, bar.audioIcon!.Color);

        slider.Value = 0f;
        Assert.Equal(0f, prefs.GetFloat(key, -1f));
        Assert.True(bar.iconMude.GameObject.ActiveSelf);
        Assert.Equal(Color.Gray, bar.audioIcon.Color);
        // Moving the bar must also reach the channel that is playing: music changes the active BGM
        // source, effects the active effect source.
        if (type == AudioBar.SliderType.Music)
            Assert.Equal(0f, SoundManager.Instance!.activeBGM.Volume);
        else
            Assert.Equal(0f, SoundManager.Instance!.activeEffect.Volume);
    }

    // the haptic switch: knob x, handle colour, background colour, icon shown
    static (float, string, string, int) Look(Switch sw) => (
        sw.stwitchButton!.AnchoredPosition.X,
        Hex(sw.imageHandle!.Color), Hex(sw.imageBg!.Color),
        Array.IndexOf(sw.spriteIcon, sw.icon!.Sprite));

    /// <summary>
    /// Turns colour channels from the 0 to 1 range into two hex digits each, so colours compare as
    /// text without float noise. Rounding matters: 41/255 may come back as 40.999 after scaling,
    /// and a plain cast would give 28 instead of 29.
    /// </summary>
    static string Hex(Color c)
    {
        var (r, g, b) = ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
        return $"{r:x2}{g:x2}{b:x2}";
    }

    [Fact]
    public void The_haptic_switch_shows_on_and_off_in_their_own_colours_and_a_click_stores_the_opposite()
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        using var host = GameTestHost.Create(prefs);
        var sw = host.Engine.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            var obj = Ui.Node("HapticSwitch", canvas, Ui.Center, Vector2.Zero, new Vector2(200, 100));
            obj.AddComponent<Image>();
            var sw = obj.AddComponent<Switch>();
            sw.icon = new GameObject("Icon", obj).AddComponent<Image>();
            // The order carries meaning: index 0 is the off icon and index 1 the on icon, which
            // Look reports through Array.IndexOf.
            sw.spriteIcon = [Sprite.FromIcon(IconKind.Close), Sprite.FromIcon(IconKind.Check)];
            sw.stwitchButton = Ui.Node("Knob", obj, Ui.Center, Vector2.Zero, new Vector2(80, 80)).Transform;
            sw.imageHandle = sw.stwitchButton.GameObject.AddComponent<Image>();
            sw.imageBg = new GameObject("Bg", obj).AddComponent<Image>();
            return sw;
        });
        // the switch moves on real time, so a stopped clock does not hold it
        Time.TimeScale = 0f;
        host.StepSeconds(0.3f);
        // Nothing is stored yet, so the switch starts as on: knob at the right, icon 1.
        Assert.Equal((42.3f, "29d2af", "16958e", 1), Look(sw));

        host.Click("HapticSwitch");
        host.StepSeconds(0.3f);
        // The key holds the negated state, so 1 means haptics are off. The fallback here is 0 and
        // in the later check 1, so a missing key fails both.
        Assert.True(prefs.GetInt("HapticOff", 0) == 1);
        Assert.Equal((-42.3f, "6b6185", "3b3253", 0), Look(sw));

        host.Click("HapticSwitch");
        host.StepSeconds(0.3f);
        Assert.Equal(0, prefs.GetInt("HapticOff", 1));
        Assert.Equal((42.3f, "29d2af", "16958e", 1), Look(sw));
        // TimeScale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_effect_plays_at_a_pitch_drawn_between_its_bounds_each_time()
    {
        using var host = GameTestHost.Create();
        var sfx = host.Engine.Build(() =>
        {
            var obj = new GameObject("Sfx");
            var source = obj.AddComponent<AudioSource>();
            source.Clip = new AudioClip("click", new float[64], 44100);
            var sfx = obj.AddComponent<PlaySfx>();
            sfx.playOnAwake = false;
            sfx.source = source;
            sfx.minPitch = 0.9f;
            sfx.maxPitch = 1.1f;
            return sfx;
        });
        var device = (NullAudioDevice)host.Engine.Audio;
        // Plays made while the host started are counted first and skipped below, leaving just the
        // 20 made by the loop.
        int before = device.Played.Count;
        for (int i = 0; i < 20; i++)
            sfx.Play();
        var pitches = device.Played.Skip(before).Select(p => p.pitch).ToList();
        Assert.Equal(20, pitches.Count);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // Random draws may coincide, so the check asks for more than 10 different pitches among
        // the 20 rather than 20.
        Assert.True(pitches.Distinct().Count() > 10, "the pitch does not vary: " + string.Join(", ", pitches));
    }
}
