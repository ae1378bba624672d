/*
 * Checks the remote config that reads its values from a JSON file: Fetch loads them, Activate
 * makes them visible, and the defaults show until then. Answers come through callbacks run by the
 * host's frames, so a test asks, steps the host and then looks. The manual clock stands still
 * throughout and supplies the fetch time.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    static readonly Dictionary<string, string> Defaults = new() { ["home_ui"] = "0", ["speed_block"] = "1", ["theme_skin"] = "1" };

    readonly GameHost host = TestHost.Create();
    readonly TempFolder folder = new();
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    readonly LocalRemoteConfig config;

    public RemoteConfigTests() => config = new LocalRemoteConfig(host.Engine, folder.Path, clock);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    int Frame => host.Engine.Clock.FrameCount;

    [Fact]
    public void File_values_arrive_a_frame_after_each_step_and_show_only_after_activation()
    {
        File.WriteAllText(config.FilePath, """{"home_ui": "1", "speed_block": 2, "theme_skin": 2.50, "flag": true}""");
        // Frames are counted from here, so any the host has already run do not matter.
        int start = Frame;
        var steps = new List<(string step, int frame)>();
        FetchOutcome? outcome = null;
        // chained as the game does: each answer asks for the next step from inside the callback
        config.CheckDependencies(available =>
        {
            Assert.True(available);
            steps.Add(("checked", Frame - start));
            config.SetDefaults(Defaults, () =>
            {
                steps.Add(("defaults", Frame - start));
                config.Fetch(TimeSpan.Zero, o =>
                {
                    steps.Add(("fetched", Frame - start));
                    outcome = o;
                });
            });
        });
        Assert.Empty(steps);
        host.Step(3);
        // A request made inside a callback is answered on the following frame, not the current
        // one. Otherwise all three steps would show frame 1.
        Assert.Equal([("checked", 1), ("defaults", 2), ("fetched", 3)], steps);
        Assert.Equal(FetchOutcome.Completed, outcome);
        Assert.Equal(FetchStatus.Success, config.LastFetchStatus);
        Assert.Equal(clock.UtcNow, config.LastFetchTime);

        Assert.Equal("0", config.GetString("home_ui")); // the defaults until activation
        Assert.True(config.Activate());
        Assert.Equal("1", config.GetString("home_ui"));
        Assert.Equal("2", config.GetString("speed_block"));
        Assert.Equal("2.50", config.GetString("theme_skin")); // numbers keep their written form
        // A JSON true is not turned into text; it reads as empty, just like the absent key below.
        Assert.Equal("", config.GetString("flag"));
        Assert.Equal("", config.GetString("absent"));
        Assert.False(config.Activate()); // nothing new to activate

        // inside the cache age the file is not read again
        File.WriteAllText(config.FilePath, """{"home_ui": "0"}""");
        // The clock has not moved since the first fetch, so the values are zero old, well inside
        // the hour. Had the file been read again, home_ui would offer a new "0" to activate.
        config.Fetch(TimeSpan.FromHours(1), o => outcome = o);
        host.Step();
        Assert.False(config.Activate());
        Assert.Equal("1", config.GetString("home_ui"));
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, and valid JSON whose root is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"home_ui\": ")]
    [InlineData("[\"home_ui\", 1]")]
    public void A_missing_or_unreadable_file_is_a_failed_fetch(string? content)
    {
        using var log = new LogCapture();
        if (content != null)
            File.WriteAllText(config.FilePath, content);
        FetchOutcome? outcome = null;
        // Neither call waits for the other's callback, so the single step below answers both.
        config.SetDefaults(Defaults, () => { });
        config.Fetch(TimeSpan.Zero, o => outcome = o);
        host.Step();
        Assert.Equal(FetchOutcome.Failed, outcome);
        Assert.Equal(FetchStatus.Failure, config.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Other, config.LastFetchFailureReason);
        // A failed fetch leaves the time unset, although the clock has a value to give.
        Assert.Equal(default, config.LastFetchTime);
        Assert.False(config.Activate());
        // The failure does not disturb the defaults set just before it.
        Assert.Equal("1", config.GetString("speed_block"));
        Assert.Contains(config.FilePath, Assert.Single(log.Warnings));
    }

    [Fact]
    public void Answers_still_on_their_way_at_release_are_dropped()
    {
        File.WriteAllText(config.FilePath, """{"home_ui": "1"}""");
        bool called = false;
        config.Fetch(TimeSpan.Zero, _ => called = true);
        config.Release();
        // One frame would have been enough to answer the fetch, so two without a callback show
        // that it was dropped.
        host.Step(2);
        Assert.False(called);
    }
}
