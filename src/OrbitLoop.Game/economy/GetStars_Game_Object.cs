using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>The in-play star icons: to the star counter (left or right, by setting), or to an end point.</summary>
public sealed class GetStars_Game_Object : FlyerIcons
{
    public void Plain(int value, Vector2 firstPos)
    {
        count = FlyerCounts.ToEndPoint(value);
        first = firstPos;
        var entry = GetComponent<GetStars_Game>();
        bool right = Prefs.HasKey("right_position_boosters") && Prefs.GetInt("right_position_boosters", 0) == 1;
        last = Point(right ? entry?.posStars_Game_Right : entry?.posStars_Game);
        PlaySound(SoundList.sound_play_sfx_star);
        Launch(count, _ => ScalingIcon(null, 0.75f, 0.5f));
    }

    public void ToEnd(int value, Vector2 firstPos, Vector2 endPos)
    {
        count = FlyerCounts.ToEndPoint(value);
        first = firstPos;
        PlaySound(SoundList.sound_play_sfx_star);
        Launch(count, _ => ScalingIcon(endPos, 1f, 1f, 0.35f));
    }
}
