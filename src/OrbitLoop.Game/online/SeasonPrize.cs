using System.Globalization;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Online;

/// <summary>
/// A claimed season prize not yet paid in full, kept in the preferences so a closed panel or a killed
/// game still pays it: the season it is for, the coins and the trophies still owed.
/// </summary>
public sealed record SeasonPrize(CompetitionBoard Board, int Season, int Coins, int Trophies)
{
    static string Key(CompetitionBoard board) => "prize_pending_" + board.ToString().ToLowerInvariant();

    public static SeasonPrize? Read(CompetitionBoard board) => Read(Prefs.Store, board);

    public static SeasonPrize? Read(IPreferences store, CompetitionBoard board)
    {
        var parts = store.GetString(Key(board), "").Split('|');
        if (parts.Length != 3)
            return null;
        var numbers = parts.Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : -1).ToArray();
        return numbers.Any(n => n < 0) ? null : new SeasonPrize(board, numbers[0], numbers[1], numbers[2]);
    }

    public void Write() => Write(Prefs.Store);

    public void Write(IPreferences store)
    {
        if (Coins == 0 && Trophies == 0)
            store.DeleteKey(Key(Board));
        else
            store.SetString(Key(Board), string.Create(CultureInfo.InvariantCulture, $"{Season}|{Coins}|{Trophies}"));
        store.Save();
    }
}
