using System.Globalization;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The piggy bank's rules: it holds at most <see cref="Cap"/> coins and can be bought out from <see cref="BuyFrom"/>.</summary>
public static class PiggyBank
{
    public const int Cap = 1800;
    public const int BuyFrom = 1600;
    public const string Placement = "piggybank";

    /// <summary>The content after saving <paramref name="amount"/> more, never past the cap.</summary>
    public static int Add(int content, int amount) => Math.Min(Cap, Balance.Add(content, amount));

    /// <summary>What a stored bank holds: one stored past its cap holds the cap, so what is shown is what is paid.</summary>
    public static int Content(int stored) => Math.Clamp(stored, 0, Cap);

    /// <summary>How full the meter is, 0 to 1.</summary>
    public static float Fill(int content) => Math.Clamp(content / (float)Cap, 0f, 1f);

    /// <summary>Whether a buy-out may start with this content.</summary>
    public static bool CanBuy(int content) => content >= BuyFrom;

    /// <summary>The coins a buy-out of <paramref name="taken"/> pays: never more than the bank can hold.</summary>
    public static int Payout(int taken) => Math.Clamp(taken, 0, Cap);

    /// <summary>The amount a buy-out takes, as its purchase carries it.</summary>
    public static string Payload(int taken) => taken.ToString(CultureInfo.InvariantCulture);

    /// <summary>The amount a purchase's payload carries; null when it carries none that reads.</summary>
    public static int? Taken(string? payload) =>
        int.TryParse(payload, NumberStyles.None, CultureInfo.InvariantCulture, out int taken) ? taken : null;

    /// <summary>
    /// Whether a continue may bring the side panel's coin offer: not in the tournament or a later mode, not
    /// while one is out, not with a full piggy bank, past the first five games and after a continue.
    /// </summary>
    public static bool OfferAllowed(PlayMode mode, bool offerOut, int content, int gamesPlayed, int continues) =>
        mode is not (PlayMode.Tournament or (PlayMode)3) && !offerOut && content < Cap && gamesPlayed > 5 && continues > 0;
}
