/*
 * Builds a BlinkAnimation on an Image inside a test host and steps simulated time to read the
 * image's alpha. The tests check the wave itself, the stop after a set number of one-second
 * periods, and the effect of CountBlink and ResetBlink. Whether a blink still runs is judged by
 * sampling the alpha over further frames, so each such check also moves time on.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The blink: its alpha wave, and a limited blink that stops after its count.</summary>
public class BlinkAnimationTests
{
    static BlinkAnimation Blink(Platform.Hosting.GameHost host, int max) => host.Engine.Build(() =>
    {
        var obj = new GameObject("Blink");
        var blink = obj.AddComponent<BlinkAnimation>();
        blink.BlinkImage = obj.AddComponent<Image>();
        blink.maxCountBlink = max;
        return blink;
    });

    static float Alpha(BlinkAnimation blink) => blink.BlinkImage!.Color.A;

    /// <summary>Whether the alpha still changes over the next half second.</summary>
    static bool Moving(Platform.Hosting.GameHost host, BlinkAnimation blink)
    {
        // Two different values in 30 frames prove movement; a stopped blink gives the same alpha
        // each time and leaves one entry.
        var seen = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(Alpha(blink));
        }
        return seen.Count > 1;
    }

    [Fact]
    public void The_alpha_falls_from_1_to_half_then_rises_back_each_second()
    {
        using var host = GameTestHost.Create();
        var blink = Blink(host, 0);
        host.Step();
        Assert.InRange(Alpha(blink), 0.98f, 1f);
        // The alpha loses 0.5 in half a second, so after about 0.47 s it is near 0.53; at about
        // 0.92 s it has climbed back to near 0.92.
        host.StepSeconds(0.45f);
        Assert.InRange(Alpha(blink), 0.5f, 0.6f);
        host.StepSeconds(0.45f);
        Assert.InRange(Alpha(blink), 0.85f, 0.95f);
    }

    /// <summary>
    /// With a limit of 3 the blink ends at 3 s: sampling from 2.8 s still catches the last 0.2 s of
    /// change, while sampling from 3.3 s finds none.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, true)]  // 0 blinks for ever
    [InlineData(3, 2.8f, true)]
    [InlineData(3, 3.3f, false)]
    public void A_limited_blink_stops_after_its_count_of_periods(int max, float seconds, bool moving)
    {
        using var host = GameTestHost.Create();
        var blink = Blink(host, max);
        host.StepSeconds(seconds);
        Assert.Equal(moving, Moving(host, blink));
    }

    [Fact]
    public void A_counted_blink_adds_to_the_limit_and_a_reset_starts_over()
    {
        using var host = GameTestHost.Create();
        var blink = Blink(host, 1);
        // The sampling that follows runs from 0.3 s to 0.8 s, inside the first period, so only the
        // CountBlink call can explain the stillness.
        host.StepSeconds(0.3f);
        blink.CountBlink();
        Assert.False(Moving(host, blink));
        blink.ResetBlink();
        Assert.True(Moving(host, blink));
    }
}
