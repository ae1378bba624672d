using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>The in-play star icons: to the star counter (left or right, by setting), or to an end point.</summary>
public sealed class GetStars_Game_Object : FlyerIcons
{
    public void Plain(int value, Vector2 firstPos)
    {
        var entry = GetComponent<GetStars_Game>();
        bool right = Prefs.HasKey("right_position_boosters") && Prefs.GetInt("right_position_boosters", 0) == 1;
        BurstToTarget(FlyerCounts.ToEndPoint(value), firstPos, right ? entry?.posStars_Game_Right : entry?.posStars_Game, SoundList.sound_play_sfx_star, 0.75f, 0.5f);
    }

    public void ToEnd(int value, Vector2 firstPos, Vector2 endPos) =>
        BurstToEnd(FlyerCounts.ToEndPoint(value), firstPos, endPos, SoundList.sound_play_sfx_star, 0.35f);
}
