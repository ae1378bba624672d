using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The home screen's copies of the ranking countdowns ("13:39:30 left"), on the server clock every
/// frame; empty while the clock has no date.
/// </summary>
public sealed class HomeCountdowns : Component
{
    public Label? textTimeRemaining_Tournament_Home;
    public Label? textTimeRemaining_Challenge_Home;

    // the texts change once a second: the frames between make no new strings
    long shownSecond = long.MinValue;

    protected override void Update()
    {
        var now = SeasonClock.ServerNow(GameServerTime.Of(GameObject.Engine));
        long second = now is DateTime t ? t.Ticks / TimeSpan.TicksPerSecond : long.MaxValue;
        if (second == shownSecond)
            return;
        shownSecond = second;
        Set(textTimeRemaining_Tournament_Home, CompetitionBoard.Tournament, now);
        Set(textTimeRemaining_Challenge_Home, CompetitionBoard.Challenge, now);
    }

    static void Set(Label? label, CompetitionBoard board, DateTime? now)
    {
        var text = now == null ? "" : SeasonClock.Countdown(board, now) + " left";
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
