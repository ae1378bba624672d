using System.Globalization;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The daily-reward streak over its stored values: the last claimed day (−1 for none) and the server time
/// of that claim (null: never claimed). A day is claimable 24 hours after the last claim, on the server
/// clock; after the seventh day, or by the day-of-week rule, the cycle starts again at the first.
/// </summary>
public sealed class DailyReward(int latestDay, DateTime? lastClaim)
{
    public const string KeyLatestDay = "LatestDay";
    public const string KeyDateReward = "DateReward";
    public const string KeyWeek = "week_dailyreward";
    public const int Days = 7;
    public const double PeriodHours = 24;

    public int LatestDay { get; } = latestDay;

    public DateTime? LastClaim { get; } = lastClaim;

    public static DailyReward Read(IPreferences prefs) =>
        new(prefs.GetInt(KeyLatestDay, -1), prefs.HasKey(KeyDateReward) ? ReadDate(prefs.GetString(KeyDateReward, "")) : null);

    /// <summary>Stores the claim; the date in the round-trip form, in UTC.</summary>
    public void Write(IPreferences prefs)
    {
        prefs.SetInt(KeyLatestDay, LatestDay);
        if (LastClaim is DateTime at)
            prefs.SetString(KeyDateReward, WriteDate(at));
        else
            prefs.DeleteKey(KeyDateReward);
    }

    public static string WriteDate(DateTime at) => DateTime.SpecifyKind(at, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// A stored claim time in UTC: the round-trip form, or the older invariant date-time text (read as UTC).
    /// Empty, the minimum date and a text that reads as no date all mean never claimed.
    /// </summary>
    public static DateTime? ReadDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) ||
            !DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at) ||
            at == DateTime.MinValue)
            return null;
        return DateTime.SpecifyKind(at, DateTimeKind.Utc);
    }

    /// <summary>The last claimed day after the restart rule, judged at <paramref name="now"/>.</summary>
    int Streak(DateTime now)
    {
        // never claimed: the rule runs on today's date, which only a Saturday restarts
        var claim = LastClaim ?? now;
        bool restart = LatestDay < -1 || LatestDay >= Days - 1 ||
            (int)claim.DayOfWeek > ((int)now.DayOfWeek + 1) % Days;
        return restart ? -1 : LatestDay;
    }

    /// <summary>The index (0 … 6) of the day that can be claimed now or next.</summary>
    public int CurrentDay(DateTime now) => Streak(now) + 1;

    /// <summary>Never claimed, or a full period passed since the last claim (fractions of hours counted).</summary>
    public bool Claimable(DateTime now) => LastClaim is not DateTime at || (now - at).TotalHours >= PeriodHours;

    /// <summary>The streak after claiming the current day at <paramref name="now"/>.</summary>
    public DailyReward Claim(DateTime now) => new(CurrentDay(now), now);

    /// <summary>
    /// The completed-cycle counter on a claim of <paramref name="day"/>: the value to store (null: leave it)
    /// and the offset the analytics value adds, so claims report 0 … 6, then 7, 1 … 6, then 14, 1 … 6.
    /// </summary>
    public static (int? store, int offset) Cycle(int day, int? stored) => day != 0 ? (null, 0)
        : stored is int w ? (w + 1, 7 * w + 7)
        : (0, 0);
}
