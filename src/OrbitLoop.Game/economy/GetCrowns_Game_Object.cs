using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The crown icons, one per crown.</summary>
public sealed class GetCrowns_Game_Object : FlyerIcons
{
    protected override int PreLoad => 3;

    public void Plain(int value, Vector2 firstPos)
    {
        count = value;
        first = firstPos;
        last = Point(GetComponent<GetCrowns_Game>()?.posCrowns_Game);
        PlaySound(SoundList.sound_play_sfx_coin);
        Launch(count, _ => ScalingIcon(null, 10f, 3f));
    }
}
