using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The run's one road for money: every earn and spend of coins, gems, boosters and experience. Each change
/// is one commit of the preferences holding the new balances and the record that says why (a transaction
/// id, a claim, a spin, an owed prize, a credit), so a kill leaves all of it or none. Balances stop at 0
/// and <see cref="int.MaxValue"/>; a spend the balance cannot pay is refused with a notice the overlay shows.
/// </summary>
public sealed class Wallet
{
    public const string NotEnoughCoin = "Not enough coin.";
    public const string NotEnoughGem = "Not enough gem.";

    readonly Engine engine;
    int depth;

    Wallet(Engine engine) => this.engine = engine;

    /// <summary>The wallet of <paramref name="engine"/>'s run.</summary>
    public static Wallet Of(Engine engine) => engine.Run.GetOrAdd(() => new Wallet(engine));

    public static Wallet Current => Of(Engine.Running);

    /// <summary>Raised after a commit of the wallet stood (not after one that failed).</summary>
    public event Action? Changed;

    /// <summary>Raised after boosters were added to the balance: the boosters shown follow it.</summary>
    public event Action? BoostersGranted;

    UserProgress Progress => UserProgress.Of(engine);

    /// <summary>The item name the analytics and the credits use.</summary>
    public static string ItemName(Goods goods) => goods switch
    {
        Goods.Coin => "coin",
        Goods.Gem => "gem",
        Goods.Booster_1 => "booster_1",
        Goods.Booster_2 => "booster_2",
        Goods.Booster_3 => "booster_3",
        _ => "exp",
    };

    /// <summary>Booster 1, 2 or 3.</summary>
    public static Goods Booster(int booster) => booster switch
    {
        1 => Goods.Booster_1,
        2 => Goods.Booster_2,
        3 => Goods.Booster_3,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, "boosters are 1, 2 and 3"),
    };

    /// <summary>The goods an item name stands for; null for none the wallet holds.</summary>
    public static Goods? Of(string item) => item switch
    {
        "coin" => Goods.Coin,
        "gem" => Goods.Gem,
        "booster_1" => Goods.Booster_1,
        "booster_2" => Goods.Booster_2,
        "booster_3" => Goods.Booster_3,
        "exp" => Goods.Exp,
        _ => null,
    };

    public int Balance(Goods goods) => goods switch
    {
        Goods.Coin => Progress.coins,
        Goods.Gem => GameData.GemOf(engine),
        Goods.Booster_1 => Progress.booster_1,
        Goods.Booster_2 => Progress.booster_2,
        Goods.Booster_3 => Progress.booster_3,
        _ => Progress.exp,
    };

    public bool CanPay(Goods goods, int amount) => Balance(goods) >= amount;

    /// <summary>
    /// Runs <paramref name="writes"/> (balance moves through <see cref="Move"/> and the records that say
    /// why) as one commit; when it throws nothing of it stands, the balances in memory included. A commit
    /// inside a commit joins it.
    /// </summary>
    public void Commit(Action writes)
    {
        if (depth > 0)
        {
            writes();
            return;
        }
        depth++;
        try
        {
            engine.Preferences.Batch(writes);
        }
        catch
        {
            // the record in memory took the writes the store dropped
            Progress.Reload();
            throw;
        }
        finally
        {
            depth--;
        }
        Changed?.Invoke();
    }

    /// <summary>Inside <see cref="Commit"/>: moves one balance by <paramref name="amount"/>, stopping at 0 and the maximum.</summary>
    public void Move(Goods goods, int amount)
    {
        if (depth == 0)
            throw new InvalidOperationException("A balance moves only inside a commit of the wallet.");
        int after = Economy.Balance.Add(Balance(goods), amount);
        var progress = Progress;
        switch (goods)
        {
            case Goods.Coin: progress.Coins = after; break;
            case Goods.Gem: GameData.SetGem(engine, after); break;
            case Goods.Booster_1: progress.Booster_1 = after; break;
            case Goods.Booster_2: progress.Booster_2 = after; break;
            case Goods.Booster_3: progress.Booster_3 = after; break;
            default: progress.Exp = after; break;
        }
    }

    /// <summary>
    /// Adds <paramref name="amount"/> of <paramref name="goods"/> in one commit with <paramref name="reason"/>
    /// (written first, so a flyer it starts counts up from the balance before), and reports it at
    /// <paramref name="placement"/> (null: not reported).
    /// </summary>
    public void Earn(Goods goods, int amount, string? placement, Action? reason = null, Report report = Report.Earn)
    {
        Commit(() =>
        {
            reason?.Invoke();
            Move(goods, amount);
        });
        if (placement != null)
            Record(report, goods, amount, placement);
        if (goods is Goods.Booster_1 or Goods.Booster_2 or Goods.Booster_3)
            BoostersGranted?.Invoke();
    }

    /// <summary>
    /// Takes <paramref name="amount"/> of <paramref name="goods"/> in one commit with <paramref name="reason"/>
    /// and reports it at <paramref name="placement"/> (null: not reported). A balance short of it takes
    /// nothing, says so when <paramref name="tell"/> (coins and gems) and returns false.
    /// </summary>
    public bool Spend(Goods goods, int amount, string? placement, Action? reason = null, bool tell = false)
    {
        if (!CanPay(goods, amount))
        {
            if (tell)
                TellShort(goods);
            return false;
        }
        Commit(() =>
        {
            Move(goods, -amount);
            reason?.Invoke();
        });
        if (placement != null)
            Record(Report.Use, goods, amount, placement);
        return true;
    }

    /// <summary>The notice that the balance of <paramref name="goods"/> is too small, shown by the overlay.</summary>
    public void TellShort(Goods goods) =>
        GameSignals.Of(engine).RaiseNotice(goods == Goods.Gem ? NotEnoughGem : NotEnoughCoin);

    /// <summary>
    /// Reports a change of <paramref name="amount"/> of <paramref name="goods"/> (an item name of its own
    /// for what the wallet does not hold) with the balance it left.
    /// </summary>
    public void Record(Report report, Goods goods, int amount, string placement) =>
        Record(report, ItemName(goods), amount, Balance(goods), placement);

    public void Record(Report report, string item, int amount, int owned, string placement)
    {
        var manager = GameManager.Of(engine);
        switch (report)
        {
            case Report.Earn: manager?.Record_Timed_item_earn(item, amount, owned, placement); break;
            case Report.EarnAd: manager?.Record_Timed_item_earn_ad(item, amount, owned, placement); break;
            case Report.EarnBuy: manager?.Record_Timed_item_earn_buy(item, amount, owned, placement); break;
            case Report.Use: manager?.Record_Timed_item_use(item, amount, owned, placement); break;
        }
    }

    /// <summary>Tells the followers of the boosters that some were added (after a commit that added them).</summary>
    public void RaiseBoostersGranted() => BoostersGranted?.Invoke();
}
