namespace OrbitLoop.Platform.Rendering;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Star,
    Icon,
}

/// <summary>Simple pictures drawn from lines and fills, so the game needs no image files.</summary>
public enum IconKind
{
    None,
    Gear,
    Pause,
    Play,
    Home,
    Close,
    Back,
    Check,
    Plus,
    Minus,
    Coin,
    Gem,
    Heart,
    Lock,
    Trophy,
    Crown,
    Undo,
    Hammer,
    Shuffle,
    Sound,
    SoundOff,
    Music,
    Vibrate,
    Gift,
    Cart,
    Video,
    Info,
    Question,
    Calendar,
    Wheel,
    Piggy,
    User,
    Chart,
    Share,
    Star,
    Arrow,
    Restart,
}

/// <summary>
/// How a ring's band is drawn: whole, or cut into a figure that tells one ring from another without its
/// colour. The cut-away parts show what lies under the ring.
/// </summary>
public enum RingPattern
{
    Solid,
    Dashed,
    Dotted,
    Double,
    Checker,
    Striped,
    DashDot,
    Ladder,
}

/// <summary>
/// What an image draws: a procedural shape in the image's rectangle. <see cref="CornerRadius"/> is in the
/// rectangle's units; <see cref="Thickness"/> is the ring's width as a share of its radius. A ring draws
/// its <see cref="Pattern"/> in the part of its band from <see cref="BandFrom"/> to <see cref="BandTo"/>
/// (shares of the band's width, 0 at its inner edge), so a shade on the band's inner part follows the
/// same figure as the band.
/// </summary>
public sealed record Sprite(SpriteShape Shape)
{
    public string Name { get; init; } = Shape.ToString();
    public float CornerRadius { get; init; }
    public float Thickness { get; init; } = 0.2f;
    public int Points { get; init; } = 5;
    public float InnerRatio { get; init; } = 0.45f;
    public IconKind Icon { get; init; }
    public RingPattern Pattern { get; init; }
    public float BandFrom { get; init; }
    public float BandTo { get; init; } = 1f;

    public static readonly Sprite Rectangle = new(SpriteShape.Rectangle);
    public static readonly Sprite Circle = new(SpriteShape.Circle);
    public static readonly Sprite Star = new(SpriteShape.Star);

    public static Sprite Rounded(float radius) => new(SpriteShape.RoundedRectangle) { CornerRadius = radius, Name = "Rounded" + radius };
    public static Sprite Ring(float thickness) => new(SpriteShape.Ring) { Thickness = thickness, Name = "Ring" + thickness };
    public static Sprite PatternedRing(float thickness, RingPattern pattern, float bandFrom = 0f, float bandTo = 1f) =>
        new(SpriteShape.Ring) { Thickness = thickness, Pattern = pattern, BandFrom = bandFrom, BandTo = bandTo, Name = $"Ring{thickness}{pattern}{bandFrom}-{bandTo}" };
    public static Sprite StarShape(int points, float innerRatio) => new(SpriteShape.Star) { Points = points, InnerRatio = innerRatio };
    public static Sprite FromIcon(IconKind icon) => new(SpriteShape.Icon) { Icon = icon, Name = icon.ToString() };
}
