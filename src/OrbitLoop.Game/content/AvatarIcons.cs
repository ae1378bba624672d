using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>The avatar pictures of the profile, drawn as icons on coloured discs.</summary>
public static class AvatarIcons
{
    public static readonly IconKind[] Icons =
    [
        IconKind.User, IconKind.Star, IconKind.Heart, IconKind.Crown, IconKind.Trophy, IconKind.Gem,
        IconKind.Coin, IconKind.Music, IconKind.Gift, IconKind.Piggy, IconKind.Wheel, IconKind.Hammer,
    ];

    public static readonly Platform.Rendering.Color[] Colors =
    [
        Platform.Rendering.Color.Hex("#4C8DFF"), Platform.Rendering.Color.Hex("#FFC93C"), Platform.Rendering.Color.Hex("#FF5A5F"), Platform.Rendering.Color.Hex("#B36BFF"),
        Platform.Rendering.Color.Hex("#3DDC97"), Platform.Rendering.Color.Hex("#36C5F0"), Platform.Rendering.Color.Hex("#FF8A3D"), Platform.Rendering.Color.Hex("#F25FAF"),
    ];

    /// <summary>The icon of an avatar index (any index maps into the list).</summary>
    public static Sprite SpriteOf(int index) => Sprite.FromIcon(Icons[Wrap(index, Icons.Length)]);

    public static Platform.Rendering.Color ColorOf(int index) => Colors[Wrap(index, Colors.Length)];

    static int Wrap(int i, int n) => ((i % n) + n) % n;
}
