namespace OrbitLoop.Game.Economy;

/// <summary>Goods paid for and shown flying, not yet in the balance: <see cref="count"/> of <see cref="item"/>.</summary>
public sealed class GrantCredit
{
    public const string Coin = "coin";

    public string id = "";
    public string item = "";
    public int count;

    /// <summary>The item name of booster 1, 2 or 3.</summary>
    public static string Booster(int booster) => "booster_" + booster;
}
