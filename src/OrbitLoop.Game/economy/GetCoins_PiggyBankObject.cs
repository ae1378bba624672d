using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The one coin that flies into the piggy bank.</summary>
public sealed class GetCoins_PiggyBankObject : FlyerIcons
{
    public void Plain(int value, Vector2 firstPos) =>
        BurstToTarget(1, firstPos, GetComponent<GetCoins_PiggyBank>()?.posCoins_PiggyBank, SoundList.sound_play_sfx_coin, 2.5f, 0.5f);
}
