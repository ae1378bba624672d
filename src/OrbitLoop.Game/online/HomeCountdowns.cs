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

    protected override void Update()
    {
        var now = SeasonClock.ServerNow(GameServerTime.THIS);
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
