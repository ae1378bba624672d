using System.Globalization;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Online;

/// <summary>When the boards' seasons end: the tournament at 00:00 UTC each day, the challenge at 00:00 UTC each Monday.</summary>
public static class SeasonClock
{
    /// <summary>The server clock's time, or none while it has no date.</summary>
    public static DateTime? ServerNow(GameServerTime? clock) => clock is { dateReceived: true } ? clock.serverTime : null;

    public static DateTime End(CompetitionBoard board, DateTime utcNow)
    {
        var midnight = utcNow.Date.AddDays(1);
        if (board == CompetitionBoard.Tournament)
            return midnight;
        int days = ((int)DayOfWeek.Monday - (int)midnight.DayOfWeek + 7) % 7;
        return midnight.AddDays(days);
    }

    /// <summary>
    /// The countdown text: "hh:mm:ss" for the tournament, "dD hh:mm:ss" for the challenge (whole days
    /// carried out of the hours); "-" without a date from the server.
    /// </summary>
    public static string Countdown(CompetitionBoard board, DateTime? utcNow)
    {
        if (utcNow is not DateTime now)
            return "-";
        // whole seconds still to run, so the reset itself reads as a full period
        var left = TimeSpan.FromSeconds(Math.Ceiling((End(board, now) - now).TotalSeconds));
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}",
            board == CompetitionBoard.Tournament ? (int)left.TotalHours : left.Hours, left.Minutes, left.Seconds);
        return board == CompetitionBoard.Tournament ? clock : left.Days.ToString(CultureInfo.InvariantCulture) + "D " + clock;
    }
}
