/*
 * Flies the crowns to the point held by the GetCrowns_Game beside it.
 */
using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The crown icons, one per crown.</summary>
public sealed class GetCrowns_Game_Object : FlyerIcons
{
    protected override int PreLoad => 3;

    /// <summary>
    /// At 0 no icon flies, but the sound still plays.
    /// </summary>
    public void Plain(int value, Vector2 firstPos) =>
        BurstToTarget(value, firstPos, GetComponent<GetCrowns_Game>()?.posCrowns_Game, SoundList.sound_play_sfx_coin, 10f, 3f);
}
