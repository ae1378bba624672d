using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The one coin that flies into the piggy bank.</summary>
public sealed class GetCoins_PiggyBankObject : FlyerIcons
{
    public void Plain(int value, Vector2 firstPos)
    {
        count = 1;
        first = firstPos;
        last = Point(GetComponent<GetCoins_PiggyBank>()?.posCoins_PiggyBank);
        PlaySound(SoundList.sound_play_sfx_coin);
        Launch(count, _ => ScalingIcon(null, 2.5f, 0.5f));
    }
}
