/*
 * Turns a booster amount into flying icons: FlyerCounts.Booster sets how many, and the bursts of
 * FlyerIcons do the rest.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The icons of one booster of the booster flyer.</summary>
public sealed class GetBoosterObject : FlyerIcons
{
    protected override int PreLoad => 10;

    public void Plain(int value, Vector2 firstPos, RectTransform? target) =>
        BurstToTarget(FlyerCounts.Booster(value), firstPos, target, SoundList.sound_play_sfx_coin, 2f, 1f);

    /// <summary>
    /// Passes no flight time, so the icons take the default 0.5 seconds.
    /// </summary>
    public void ToEnd(int value, Vector2 firstPos, Vector2 endPos) =>
        BurstToEnd(FlyerCounts.Booster(value), firstPos, endPos, SoundList.sound_play_sfx_coin);
}
