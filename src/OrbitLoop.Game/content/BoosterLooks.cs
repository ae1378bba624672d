using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>How boosters 1, 2 and 3 show to the player: the one name every screen calls them by, their icon and colour.</summary>
public static class BoosterLooks
{
    /// <summary>The shown name of booster 1 to 3; empty for any other.</summary>
    public static string Name(int booster) => booster switch
    {
        1 => "Swap",
        2 => "Hammer",
        3 => "Undo",
        _ => "",
    };

    public static IconKind Icon(int booster) => booster switch
    {
        1 => IconKind.Shuffle,
        2 => IconKind.Hammer,
        _ => IconKind.Undo,
    };

    public static Color Color(int booster) => booster switch
    {
        1 => Palette.Cyan,
        2 => Palette.Orange,
        _ => Palette.Blue,
    };
}
