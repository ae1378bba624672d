/*
 * Flies trophy icons that land larger than they burst: scale 2, then 3.
 */
using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The trophy icons of a season reward.</summary>
public sealed class GetTrophy_Game_Object : FlyerIcons
{
    /// <summary>
    /// Read when Start makes the pool: 1 icon in the play scene, 20 in home.
    /// </summary>
    protected override int PreLoad => PlayManager.Of(GameObject.Engine)?.GetSceneName() == Data.scene_play ? 1 : 20;

    public void Plain(int value, Vector2 firstPos) =>
        BurstToTarget(FlyerCounts.Trophy(value), firstPos, GetComponent<GetTrophy_Game>()?.posTrophy_Game, SoundList.sound_play_sfx_coin, 2f, 3f);
}
