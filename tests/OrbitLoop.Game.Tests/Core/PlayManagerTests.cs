/*
 * Checks scene loading through PlayManager and the singleton lookup it shares with SoundManager. A
 * load sets isLoadScene, runs over the following frames and ends by clearing the flag and, a
 * little later, reopening the input gate that IsTouch controls. The tests close that gate
 * themselves before loading, then step the host and watch both. Reading Instance finds a manager
 * in the scene or makes a persistent one, and gives null once the host is disposed.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Tests.Core;

public class PlayManagerTests
{
    /// <summary>
    /// Each working scene builds a single root object. "Broken" is registered but throws while
    /// being built, so it fails at a later point than a name that was never registered.
    /// </summary>
    static Platform.Hosting.GameHost Host() => GameTestHost.Create(setup: h =>
    {
        h.Engine.Scenes.Register(Data.scene_home, () => new GameObject("HomeRoot"));
        h.Engine.Scenes.Register(Data.scene_result, () => new GameObject("ResultRoot"));
        h.Engine.Scenes.Register(Data.scene_title, () => new GameObject("TitleRoot"));
        h.Engine.Scenes.Register("Broken", () => throw new InvalidOperationException("bad scene"));
    });

    [Fact]
    public void A_second_load_during_a_load_is_dropped_and_the_gate_opens_after_0_2_s()
    {
        using var host = Host();
        var play = PlayManager.Instance!;
        host.Step();
        // Input is closed and time frozen first, so that the load's effect on each is visible. The
        // time scale is back to 1 as soon as LoadScene returns, with no frame stepped.
        play.IsTouch = false;
        Time.TimeScale = 0f;
        play.LoadScene(Data.scene_result);
        play.LoadScene(Data.scene_home);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.StepUntil(() => !play.isLoadScene, 1f));
        Assert.Equal(Data.scene_result, host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(SceneType.Result, play.sceneType);
        Assert.False(host.Engine.Events.InputEnabled);
        // The two waits bracket the delay after the load: still closed at 0.15 s, open by 0.25 s.
        host.StepSeconds(0.15f);
        Assert.False(host.Engine.Events.InputEnabled);
        host.StepSeconds(0.1f);
        Assert.True(host.Engine.Events.InputEnabled);
        Assert.False(play.IsDestroyed); // the loader outlives the scene

        play.LoadScene(Data.scene_title);
        host.StepUntil(() => !play.isLoadScene, 1f);
        Assert.Equal(SceneType.Result, play.sceneType); // the title leaves the kind as it was
    }

    [Theory]
    [InlineData("NoSuchScene")]
    [InlineData("Broken")]
    public void A_failed_load_clears_the_flag_and_reopens_the_gate(string scene)
    {
        using var host = Host();
        // The exception from the broken scene has to be handled inside the engine here; rethrown,
        // it would end the test before the recovery could be checked.
        host.Engine.RethrowExceptions = false;
        Platform.Log.EchoToStderr = false;
        try
        {
            var play = PlayManager.Instance!;
            host.Step();
            // The gate is closed by hand, so finding it open later shows that the failed load
            // reopened it. Otherwise a failure would leave the player without input.
            play.IsTouch = false;
            play.LoadScene(scene);
            host.StepSeconds(0.5f);
            Assert.False(play.isLoadScene);
            Assert.True(host.Engine.Events.InputEnabled);
            play.LoadScene(Data.scene_home); // and the next load works
            Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == Data.scene_home, 1f));
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }

    [Fact]
    public void The_singleton_is_found_or_made_once_and_refuses_after_shutdown()
    {
        // There is no using declaration because disposing the host is a step of the test, with the
        // last lookup made after it.
        var host = Host();
        var first = PlayManager.Instance!;
        Assert.Equal("(Singleton) PlayManager", first.Name);
        Assert.True(first.GameObject.Persistent);
        Assert.Same(first, PlayManager.Instance);
        Assert.Single(host.Engine.FindObjectsOfType<PlayManager>());
        host.Dispose();
        Platform.Log.EchoToStderr = false;
        Assert.Null(PlayManager.Instance);
        Platform.Log.EchoToStderr = true;
    }

    [Fact]
    public void Of_two_managers_found_in_the_scene_the_first_is_kept_and_the_second_destroyed()
    {
        using var host = Host();
        var (first, second) = host.Engine.Build(() =>
            (new GameObject("SoundA").AddComponent<SoundManager>(), new GameObject("SoundB").AddComponent<SoundManager>()));
        Platform.Log.EchoToStderr = false;
        try
        {
            // The lookup itself settles the duplicate: it returns the first manager and marks the
            // other for destruction, which is complete after the next frame.
            Assert.Same(first, SoundManager.Instance);
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Assert.Single(host.Engine.FindObjectsOfType<SoundManager>()));
        Assert.False(first.GameObject.Persistent); // a manager found in the scene is not carried over
        Assert.Same(first, SoundManager.Instance);
    }
}
