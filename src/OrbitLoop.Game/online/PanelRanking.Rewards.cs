using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Online;

// Season rewards: the layer of a board whose reward is due, its reads, and the claim's payment.
public sealed partial class PanelRanking
{
    public PrizeRewardLayer? PopupPrizeReward_Tournament;
    public PrizeRewardLayer? PopupPrizeReward_Challenge;
    public GameObject? EffectsPrizeReward;

    PrizeRewardLayer? Layer(CompetitionBoard board) => board == CompetitionBoard.Tournament ? PopupPrizeReward_Tournament : PopupPrizeReward_Challenge;

    void HideRewardLayers()
    {
        PopupPrizeReward_Tournament?.GameObject.SetActive(false);
        PopupPrizeReward_Challenge?.GameObject.SetActive(false);
        EffectsPrizeReward?.SetActive(false);
    }

    public void Check_Old_Leaderboard_Prize_Tournament() => SeasonCheck(CompetitionBoard.Tournament);
    public void Check_Old_Leaderboard_Prize_Challenge() => SeasonCheck(CompetitionBoard.Challenge);

    /// <summary>Opens the board's reward layer when its reward is due, and reads the rewarded season into it.</summary>
    void SeasonCheck(CompetitionBoard board)
    {
        var layer = Layer(board);
        if (layer == null || !Client.CheckReward(board) || layer.GameObject.ActiveSelf)
            return;
        layer.GameObject.SetActive(true);
        layer.Blank();
        EffectsPrizeReward?.SetActive(false);
        EffectsPrizeReward?.SetActive(true);
        StartRoutine(RewardedSeason(board, layer));
    }

    IEnumerator RewardedSeason(CompetitionBoard board, PrizeRewardLayer layer)
    {
        var client = Client;
        var results = client[board];
        client.ReadOldTop(board);
        yield return Wait.Until(() => results.OldTop != RequestState.Waiting);
        if (results.OldTop == RequestState.Failed)
        {
            // the reward stays due: the next opening reads the season again
            PlayManager.Of(GameObject.Engine)?.commonUI?.SetToast(LoadFailedToast, 1.5f);
            yield break;
        }
        yield return Wait.Seconds(0.1f);
        for (int i = 0; i < results.OldTopThree.Count; i++)
            layer.SetRanker(i, results.OldTopThree[i].Avatar, results.OldTopThree[i].Name);
        if (results.OldTopThree.Count == 0)
        {
            layer.Ready();
            yield break;
        }
        client.ReadOldOwn(board);
        yield return Wait.Until(() => results.OldOwn != RequestState.Waiting);
        if (results.OldOwn == RequestState.Failed)
        {
            PlayManager.Of(GameObject.Engine)?.commonUI?.SetToast(LoadFailedToast, 1.5f);
            yield break;
        }
        yield return Wait.Seconds(0.1f);
        layer.SetPrize(results.OldRank, prizes.Of(board, results.OldRank));
    }

    public void ButtonClaimRewardPrize_Tournament() => Claim(CompetitionBoard.Tournament);
    public void ButtonClaimRewardPrize_Challenge() => Claim(CompetitionBoard.Challenge);

    /// <summary>
    /// Pays the shown prize: it is written down as owed before the reward is marked taken, so a closed
    /// panel or a killed game still pays it once. Coins land a second after the flyer leaves; trophies
    /// become experience one at a time.
    /// </summary>
    void Claim(CompetitionBoard board)
    {
        var layer = Layer(board);
        if (layer == null || layer.buttonClaim is { Interactable: false })
            return;
        var client = Client;
        int season = client[board].RewardSeason;
        var prize = new SeasonPrize(board, season, layer.amountPrizeCoin, layer.amountPrizeTrophy);
        Wallet.Commit(() =>
        {
            prize.Write();
            client.RewardClaimed(board);
            if (board == CompetitionBoard.Challenge)
                UserProgress.Of(GameObject.Engine).ChallengeMade_Number = 0;
        });
        layer.GameObject.SetActive(false);
        EffectsPrizeReward?.SetActive(false);

        if (prize.Coins > 0)
        {
            GetItem.Of(GameObject.Engine)?.GetCoin(prize.Coins, layer.textCoinYourPrize?.Transform.Position ?? Transform.Position);
            Wallet.Record(Report.Earn, Goods.Coin, prize.Coins, board == CompetitionBoard.Tournament ? "prize_timeattack" : "prize_goal4096");
            credits.Add(this, 1f, () => PayCoins(board));
        }
        if (prize.Trophies > 0)
        {
            GetTrophy_Game.Of(GameObject.Engine)?.GetItemTrophy_Game(prize.Trophies, layer.textTrophyYourPrize?.Transform.Position ?? Transform.Position);
            trophyAward = StartRoutine(AwardTrophies(board));
        }
        layer.amountPrizeCoin = layer.amountPrizeTrophy = 0;
        SeasonCheck(board);
    }

    readonly PendingCredits credits = new();
    Routine? trophyAward;

    Wallet Wallet => Wallet.Of(GameObject.Engine);

    void PayCoins(CompetitionBoard board)
    {
        if (SeasonPrize.Read(board) is not { Coins: > 0 } owed)
            return;
        // the coins and what is still owed in one commit: a kill between them would pay again
        Wallet.Earn(Goods.Coin, owed.Coins, null, () => (owed with { Coins = 0 }).Write());
    }

    IEnumerator AwardTrophies(CompetitionBoard board)
    {
        yield return Wait.Seconds(1f);
        while (SeasonPrize.Read(board) is { Trophies: > 0 } owed)
        {
            AddExperience(1, owed with { Trophies = owed.Trophies - 1 });
            yield return Wait.Seconds(0.01f);
            GameSignals.Of(GameObject.Engine).RaiseExperienceChanged(GameData.PlayerExp);
        }
        SettleLevel();
        yield return Wait.Seconds(0.1f);
        GameSignals.Of(GameObject.Engine).RaiseProfileChanged();
        trophyAward = null;
    }

    // trophies become experience in the commit that leaves what is still owed
    void AddExperience(int amount, SeasonPrize owed)
    {
        var wallet = Wallet;
        wallet.Commit(() =>
        {
            wallet.Move(Goods.Exp, amount);
            GameData.PlayerExp = wallet.Balance(Goods.Exp) % 100;
            owed.Write();
        });
    }

    void SettleLevel()
    {
        var progress = UserProgress.Of(GameObject.Engine);
        progress.Level = progress.exp / 100 + 1;
        GameData.PlayerLevel = progress.level;
        Client.UserLevel = progress.level;
        Client.UploadAvatar();
    }

    // the panel is leaving: what is still owed is paid at once
    void PayOwedNow()
    {
        credits.PayAll();
        bool awarding = trophyAward != null;
        trophyAward = null;
        foreach (var board in new[] { CompetitionBoard.Tournament, CompetitionBoard.Challenge })
            if (SeasonPrize.Read(board) is { Trophies: > 0 } owed)
            {
                AddExperience(owed.Trophies, owed with { Trophies = 0 });
                awarding = true;
            }
        if (awarding)
            SettleLevel();
    }

    // a prize owed from an earlier run (the game was closed or killed before it was paid)
    void PayLeftovers()
    {
        foreach (var board in new[] { CompetitionBoard.Tournament, CompetitionBoard.Challenge })
            if (SeasonPrize.Read(board) is { } owed)
            {
                Client.RewardClaimed(board, owed.Season); // the claim was written down first: it counts
                PayCoins(board);
                if (owed.Trophies > 0)
                {
                    AddExperience(owed.Trophies, owed with { Coins = 0, Trophies = 0 });
                    SettleLevel();
                }
            }
    }
}
