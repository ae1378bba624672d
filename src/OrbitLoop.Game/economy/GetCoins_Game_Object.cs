using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The in-play coin icons: to the coin counter, or to an end point.</summary>
public sealed class GetCoins_Game_Object : FlyerIcons
{
    public void Plain(int value, Vector2 firstPos) =>
        BurstToTarget(FlyerCounts.CoinsInPlay(value), firstPos, GetComponent<GetCoins_Game>()?.posCoins_Game, SoundList.sound_play_sfx_coin, 2.5f, 0.5f);

    public void ToEnd(int value, Vector2 firstPos, Vector2 endPos) =>
        BurstToEnd(FlyerCounts.ToEndPoint(value), firstPos, endPos, SoundList.sound_play_sfx_star);
}
