/*
 * Draws a coin or gem grant, picking target and sound by itemGetType; the balance is changed by
 * GetItem.
 */
using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The coin or gem icons of a grant; they keep their size.</summary>
public sealed class GetItemObject : FlyerIcons
{
    static readonly string[] Scenes = [Data.scene_home, Data.scene_play, Data.scene_result];

    public ItemGetType itemGetType;

    /// <summary>
    /// Adds the result scene, so Start makes the pool there too.
    /// </summary>
    protected override string[] PoolScenes => Scenes;

    public void GetItem(int value, Vector2 firstPos)
    {
        count = FlyerCounts.CoinGem(value);
        first = firstPos;
        var entry = GetComponent<GetItem>();
        if (itemGetType == ItemGetType.Coin)
        {
            last = Point(entry?.posCoin);
            PlaySound(SoundList.sound_common_sfx_coin);
        }
        else
        {
            last = Point(entry?.posGem);
            PlaySound(SoundList.sound_common_sfx_gem);
        }
        // Icons read the shared start point after a random wait of up to 0.15 seconds, so a second
        // grant within it moves those still waiting.
        Launch(count, _ => FixedIcon(() => first, 0.2f, 0f));
    }
}
