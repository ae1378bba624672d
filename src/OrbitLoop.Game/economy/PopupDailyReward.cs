using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The daily reward: seven day cells, the message and the claim button, set from the streak on the
/// server clock once the clock has its date. The claim pays only what a check on a received date found
/// claimable, and only once.
/// </summary>
public sealed class PopupDailyReward : GamePopup
{
    public const string Placement = "dailyreward";

    public PopupDayReward?[] days = [];
    public Label? description;
    public GameObject? ButtonClaimReward;
    public int currentDay;

    // set by a check on a received server date that found the day claimable; the claim spends it
    bool armed;
    Action? onDate;

    protected override void OnEnable()
    {
        var clock = GameServerTime.Of(GameObject.Engine);
        Log.Info($"PopupDailyReward: server clock {(clock == null ? "missing" : clock.dateReceived ? "set" : "waiting for its date")}.");
        if (clock is { dateReceived: true })
        {
            CheckDaily();
            return;
        }
        onDate ??= CheckDaily;
        GameSignals.Of(GameObject.Engine).DateReceived += onDate;
    }

    // offline, "Connecting…" would stay for the rest of the scene: once the clock gives up, say so
    protected override void Update()
    {
        if (description != null && GameServerTime.Of(GameObject.Engine) is { dateReceived: false, dateFailed: true } && description.Text != NoDate)
            description.Text = NoDate;
    }

    protected override void OnDisable()
    {
        if (onDate != null)
            GameSignals.Of(GameObject.Engine).DateReceived -= onDate;
    }

    /// <summary>What the popup says when the clock's first fetch failed: no day can be worked out.</summary>
    public const string NoDate = "The date could not be fetched.";

    static string Got(int amount) => "You got " + Utility.ChangeThousandsSeparator(amount) + " coins";

    // before the claim the coins are not the player's yet
    static string Today(int amount) => "Today's reward: " + Utility.ChangeThousandsSeparator(amount) + " coins";

    static string Tomorrow(int amount) => "You can get " + Utility.ChangeThousandsSeparator(amount) + " coins tomorrow";

    int Amount(int day) => day >= 0 && day < days.Length ? days[day]?.Amount ?? 0 : 0;

    /// <summary>Works out the current day on the server clock and sets the cells, the message and the claim button.</summary>
    public void CheckDaily()
    {
        var clock = GameServerTime.Of(GameObject.Engine);
        armed = false;
        if (clock is not { dateReceived: true })
            return; // no date yet: the cells keep their scene look and nothing can be claimed
        var now = clock.serverTime;
        var streak = DailyReward.Read(Prefs.Store);
        currentDay = streak.CurrentDay(now);
        for (int i = 0; i < days.Length; i++)
        {
            var cell = days[i];
            if (cell == null)
                continue;
            if (i < currentDay)
                cell.SetPassedDay();
            else if (i == currentDay)
                cell.SetCurrentDay();
            else
                cell.SetDayAhead();
        }
        int amount = Amount(currentDay);
        armed = streak.Claimable(now);
        if (description != null)
            description.Text = armed ? Today(amount) : Tomorrow(amount);
        ButtonClaimReward?.SetActive(armed);
    }

    /// <summary>The claim button: stores the claim, pays the day's coins at once and flies them to the counter.</summary>
    public void Ok()
    {
        var clock = GameServerTime.Of(GameObject.Engine);
        if (!armed || clock is not { dateReceived: true })
            return;
        armed = false;
        ButtonClaimReward?.SetActive(false);
        var now = clock.serverTime;
        var streak = DailyReward.Read(Prefs.Store);
        if (!streak.Claimable(now) || streak.CurrentDay(now) != currentDay)
        {
            CheckDaily(); // the stored streak moved since the check (another claim): show what holds now
            return;
        }
        int amount = Amount(currentDay);
        var (week, offset) = DailyReward.Cycle(currentDay, Prefs.HasKey(DailyReward.KeyWeek) ? Prefs.GetInt(DailyReward.KeyWeek, 0) : null);
        CoinGem.Of(GameObject.Engine)?.Show();
        var cell = currentDay < days.Length ? days[currentDay] : null;
        // the claim and its coins in one commit: a kill can neither lose the day's coins nor pay them twice
        Wallet.Of(GameObject.Engine).Earn(Goods.Coin, amount, Placement, () =>
        {
            streak.Claim(now).Write(Prefs.Store);
            if (week is int w)
                Prefs.SetInt(DailyReward.KeyWeek, w);
            GetItem.Of(GameObject.Engine)?.GetCoin(amount, cell?.Transform.Position ?? Transform.Position);
        });
        var manager = GameManager.Of(GameObject.Engine);
        manager?.LogEvent_EventGetDailyReward(offset + currentDay);

        if (description != null)
            description.Text = Got(amount);
        GameSignals.Of(GameObject.Engine).RaiseDailyClaimed();
        Hide();
    }
}
