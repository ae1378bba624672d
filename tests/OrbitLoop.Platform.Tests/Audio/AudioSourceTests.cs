/*
 * Tests AudioSource over two kinds of output. With the null device no sound is made, so the source
 * must tell from the clip's length and pitch whether it is still playing. With RecordingDevice the
 * calls are logged as text, and the whole log is compared at the end, so order counts as well as
 * content. Host starts an empty scene with the chosen device.
 */
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A device with output that remembers what it was told.</summary>
    sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Holds the voices started and not yet stopped. The device never ends a voice by itself,
        /// so the 0.1 s coin counts as playing until it is told to stop.
        /// </summary>
        readonly HashSet<int> playing = new();
        int next;
        public readonly List<string> Calls = new();
        public bool Available => true;

        public int Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
        {
            // Voice numbers start at 1 and are not reused, so a number in the log points to one
            // particular start.
            playing.Add(++next);
            Calls.Add($"play {clip.Name} {next} v{volume}");
            return next;
        }

        public void Stop(int voice)
        {
            playing.Remove(voice);
            Calls.Add($"stop {voice}");
        }

        public bool IsPlaying(int voice) => playing.Contains(voice);
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} v{volume}");
        public void Update() { }
    }

    static GameHost Host(IAudioDevice device)
    {
        var host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            Audio = device,
            RethrowExceptions = true,
            Setup = h => h.Engine.Scenes.Register("Test", () => { }),
        });
        host.Start("Test");
        return host;
    }

    /// <summary>
    /// The sample count is the seconds times the rate of 1000, so 0.5 s gives 500 samples, all
    /// silent.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void Without_output_a_clip_plays_for_its_length_over_its_pitch()
    {
        var device = new NullAudioDevice();
        using var host = Host(device);
        var source = new GameObject("Sfx").AddComponent<AudioSource>();
        source.Clip = Clip("pop", 0.5f);
        source.Pitch = 2f;
        source.Volume = 0.5f;
        host.Engine.Clock.TimeScale = 0f; // sound runs on real time
        source.Play();
        Assert.Equal((source.Clip, 0.5f, 2f, false), device.Played.Single());
        // Half a second at pitch 2 lasts 0.25 s: still playing at 0.2 s, over at 0.3 s.
        host.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);
        // Switching off the object or just the component ends even a looping sound, and enabling
        // alone is not relied on to resume it: Play is called again.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void With_output_the_device_is_asked_and_the_voices_stop_with_the_source()
    {
        var device = new RecordingDevice();
        using var host = Host(device);
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Clip("theme", 10f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("coin", 0.1f), 0.5f);
        source.Play(); // replaces the main voice, keeps the one-shot
        source.Mute = true;
        Assert.True(source.IsPlaying);
        GameObject.Destroy(source.GameObject);
        host.Step();
        // The second Play stops voice 1 and starts voice 3, while the coin keeps voice 2. Muting
        // sets both volumes to 0 without stopping them, which is why the source still counts as
        // playing; destroying it stops both.
        Assert.Equal(
            ["play theme 1 v1", "play coin 2 v0.5", "stop 1", "play theme 3 v1", "volume 2 v0", "volume 3 v0", "stop 2", "stop 3"],
            device.Calls);
    }
}
