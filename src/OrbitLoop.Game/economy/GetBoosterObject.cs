using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The icons of one booster of the booster flyer.</summary>
public sealed class GetBoosterObject : FlyerIcons
{
    protected override int PreLoad => 10;

    public void Plain(int value, Vector2 firstPos, RectTransform? target)
    {
        count = FlyerCounts.Booster(value);
        first = firstPos;
        last = Point(target);
        PlaySound(SoundList.sound_play_sfx_coin);
        Launch(count, _ => ScalingIcon(null, 2f, 1f));
    }

    public void ToEnd(int value, Vector2 firstPos, Vector2 endPos)
    {
        count = FlyerCounts.Booster(value);
        first = firstPos;
        PlaySound(SoundList.sound_play_sfx_coin);
        Launch(count, _ => ScalingIcon(endPos, 1f, 1f));
    }
}
