using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The trophy icons of a season reward.</summary>
public sealed class GetTrophy_Game_Object : FlyerIcons
{
    protected override int PreLoad => PlayManager.Instance?.GetSceneName() == Data.scene_play ? 1 : 20;

    public void Plain(int value, Vector2 firstPos)
    {
        count = FlyerCounts.Trophy(value);
        first = firstPos;
        last = Point(GetComponent<GetTrophy_Game>()?.posTrophy_Game);
        PlaySound(SoundList.sound_play_sfx_coin);
        Launch(count, _ => ScalingIcon(null, 2f, 3f));
    }
}
