using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The in-play coin icons: to the coin counter, or to an end point.</summary>
public sealed class GetCoins_Game_Object : FlyerIcons
{
    public void Plain(int value, Vector2 firstPos)
    {
        count = FlyerCounts.CoinsInPlay(value);
        first = firstPos;
        last = Point(GetComponent<GetCoins_Game>()?.posCoins_Game);
        PlaySound(SoundList.sound_play_sfx_coin);
        Launch(count, _ => ScalingIcon(null, 2.5f, 0.5f));
    }

    public void ToEnd(int value, Vector2 firstPos, Vector2 endPos)
    {
        count = FlyerCounts.ToEndPoint(value);
        first = firstPos;
        PlaySound(SoundList.sound_play_sfx_star);
        Launch(count, _ => ScalingIcon(endPos, 1f, 1f));
    }
}
