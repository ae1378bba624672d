using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

// The rewards of a move: the colours in play, stars, combo points and the coin chance, paid through the wallet.
public sealed partial class GameController_Rings
{
    // ---- colours, stars, combo, coins ----

    /// <summary>The colours in play for the record's score.</summary>
    void OnScoreUpdate() => currentColorsCount = colours.CountFor(gameState.score);

    public void ResetGetStars() => Array.Clear(starRing);

    /// <summary>One star per marked cell, x outer, y inner, each adding its combo points.</summary>
    public void ChechGetStars()
    {
        Combo = 0;
        int index = 0;
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
            {
                if (starRing[x, y] != RingMoves.Star)
                    continue;
                var cell = rings[x, y];
                int star = index++;
                GetStars(1, cell.Position, star);
                SpawnEffect(StarVfx, cell.Position);
                cell.Effect_Destory_Basic();
                cell.Effect_Destory_star();
                Combo = RingCombo.Raise(Combo);
                UpdateCombo(star);
            }
        // the move's combo is its stars: the game keeps its best for the profile
        if (PlayManager.Of(GameObject.Engine) is { } play && index > play.countHighestCombo)
            play.countHighestCombo = index;
    }

    /// <summary>Rings the game cleared, for the profile's lifetime count.</summary>
    void CountCleared(int rings)
    {
        if (PlayManager.Of(GameObject.Engine) is { } play && rings > 0)
            play.countBreakeBrick = Counts.Settle(play.countBreakeBrick, unchecked(play.countBreakeBrick + rings));
    }

    public void GetStars(int getStars, Vector2 startPosition, int index)
    {
        Economy.GetStars.Of(GameObject.Engine)?.GetItemStars(getStars, startPosition, index);
        credits.Add(this, CreditDelay, () => UpdateGetStars(getStars));
    }

    public void UpdateGetStars(int getStars)
    {
        var progress = UserProgress.Of(GameObject.Engine);
        progress.Stars += getStars;
        if (GameObject.Engine.IsQuitting)
            return; // paid while the window closes: the record is all that matters
        var manager = GameManager.Of(GameObject.Engine);
        if (manager == null)
            return;
        if (GameData.CountPlay == 0)
            manager.LogEvent_Event_level_play_1st_star(progress.Stars);
        else if (GameData.CountPlay == 1)
            manager.LogEvent_Event_level_play_2nd_star(progress.Stars);
    }

    /// <summary>The badge and comment of the move's star number <paramref name="star"/>, and its points.</summary>
    void UpdateCombo(int star)
    {
        int counter = Combo;
        var screen = playScreen;
        if (counter > 0 && screen != null)
        {
            var badge = screen.ComboBadge;
            if (badge != null && comboCommentTransform != null)
                PoolManager.Spawn(badge, comboCommentTransform.WorldCenter)?.GetComponent<ComboEffect>()?.SetCombo(screen);
            screen.ShowComboComment();
        }
        gameState.Score += combo.PointsOf(star);
        Combo = RingCombo.Raise(counter);
        SetPlayScore();
    }

    /// <summary>A coin when a draw in [0, 1) is below the coin probability; it is credited when its flyer lands.</summary>
    public void GetCoins()
    {
        if (random.NextDouble() >= coinProbability || currentRing == null || currentRing.IsDestroyed)
            return;
        var position = currentRing.Position;
        credits.Add(this, CreditDelay, _UpdateGetCoins);
        SpawnEffect(CoinVfx, position);
        GetCoins_Game.Of(GameObject.Engine)?.GetItemCoins_Game(50, position);
    }

    public void _UpdateGetCoins()
    {
        Wallet.Of(GameObject.Engine).Earn(Goods.Coin, 1, null);
        if (GameObject.Engine.IsQuitting)
            return;
        var counter = CoinGem.Of(GameObject.Engine);
        if (counter is { IsDestroyed: false })
            counter.SetCoin();
    }
}
