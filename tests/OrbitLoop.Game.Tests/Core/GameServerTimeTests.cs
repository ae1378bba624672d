/*
 * Checks the clock that takes its time from the Date header of a web answer and then advances with
 * game time. Each test scripts the answer, adds the component and steps the host past the moment
 * the answer is due. The clock reports its result through dateReceived, serverTime and the
 * DateReceived signal, while a separate connection flag depends on the status code. One instance
 * is published in THIS, and it is cleared when that instance is destroyed.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Tests.Core;

public class GameServerTimeTests
{
    /// <summary>
    /// The answer is scripted before the component is added, so that it is ready whenever the new
    /// component sends its request.
    /// </summary>
    static GameServerTime Clock(Platform.Hosting.GameHost host, Action<ScriptedWebClient> answer)
    {
        answer(host.TestServices!.ScriptedWeb);
        return new GameObject("ServerTime").AddComponent<GameServerTime>();
    }

    static Dictionary<string, string> Date(string value) => new() { ["Date"] = value };

    /// <summary>
    /// The limit is exclusive: an answer at 4.9 s is used, one at exactly 5.0 s is too late. The
    /// 5.5 s of stepping passes both moments.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    public void The_date_header_sets_the_clock_within_five_seconds(float after, bool taken)
    {
        using var host = GameTestHost.Create();
        int raised = 0;
        void OnDate() => raised++;
        GameSignals.Current.DateReceived += OnDate;
        var clock = Clock(host, w => w.Answer("local:", 200, Date("Tue, 15 Nov 1994 08:12:31 GMT"), afterSeconds: after));
        host.StepSeconds(5.5f);
        Assert.Equal(taken, clock.dateReceived);
        Assert.Equal(taken ? 1 : 0, raised);
        if (taken)
        {
            var expected = new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc);
            // The clock keeps running after the header is taken. An answer at 4.9 s leaves about
            // 0.6 s until the check at 5.5 s, hence a range and not an exact time.
            Assert.InRange((clock.serverTime - expected).TotalSeconds, 0, 1.0);
            Assert.Equal(DateTimeKind.Utc, clock.serverTime.Kind);
        }
    }

    [Fact]
    public void Without_a_header_the_device_clock_is_used_and_a_bad_header_is_no_answer()
    {
        using (var host = GameTestHost.Create())
        {
            var clock = Clock(host, w => w.Answer("local:", 200));
            host.StepSeconds(0.1f);
            Assert.True(clock.dateReceived);
            Assert.InRange((clock.serverTime - GameTestHost.Now).TotalSeconds, 0, 0.2);
        }
        using (var host = GameTestHost.Create())
        {
            Platform.Log.EchoToStderr = false;
            var clock = Clock(host, w => w.Answer("local:", 200, Date("yesterday-ish")));
            host.StepSeconds(0.5f);
            Platform.Log.EchoToStderr = true;
            // An unreadable header does not fall back to the device clock as a missing one does;
            // the clock stays unset, in year 1.
            Assert.False(clock.dateReceived);
            Assert.Equal(DateTime.MinValue.Year, clock.serverTime.Year);
        }
    }

    /// <summary>
    /// 204 is also a success code in HTTP, so this row separates an exact test for 200 from a
    /// general test for success.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, false)]
    public void The_probe_counts_only_status_200_as_connected(int status, bool connected)
    {
        using var host = GameTestHost.Create();
        var clock = Clock(host, w => w.Answer("local:", status));
        host.StepSeconds(0.2f);
        Assert.Equal(connected, clock.InternetConnection);
    }

    [Fact]
    public void One_clock_per_scene_that_stops_with_the_time_scale_and_clears_itself()
    {
        using var host = GameTestHost.Create();
        var clock = Clock(host, w => w.Answer("local:", 200));
        var second = new GameObject("Second").AddComponent<GameServerTime>();
        // The duplicate's removal is complete once a frame has been stepped, and the clock made
        // first must remain the published one.
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(clock, GameServerTime.THIS);
        host.StepSeconds(0.2f);
        var t = clock.serverTime;
        // A full second of real stepping at scale 0 must add nothing, which shows that the clock
        // advances on scaled time.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(t, clock.serverTime);
        GameObject.Destroy(clock.GameObject);
        host.Step();
        Assert.Null(GameServerTime.THIS);
    }
}
