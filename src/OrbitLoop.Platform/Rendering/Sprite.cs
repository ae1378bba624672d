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
/// What an image draws: a procedural shape in the image's rectangle. <see cref="CornerRadius"/> is in the
/// rectangle's units; <see cref="Thickness"/> is the ring's width as a share of its radius.
/// </summary>
public sealed record Sprite(SpriteShape Shape)
{
    public string Name { get; init; } = Shape.ToString();
    public float CornerRadius { get; init; }
    public float Thickness { get; init; } = 0.2f;
    public int Points { get; init; } = 5;
    public float InnerRatio { get; init; } = 0.45f;
    public IconKind Icon { get; init; }

    public static readonly Sprite Rectangle = new(SpriteShape.Rectangle);
    public static readonly Sprite Circle = new(SpriteShape.Circle);
    public static readonly Sprite Star = new(SpriteShape.Star);

    public static Sprite Rounded(float radius) => new(SpriteShape.RoundedRectangle) { CornerRadius = radius, Name = "Rounded" + radius };
    public static Sprite Ring(float thickness) => new(SpriteShape.Ring) { Thickness = thickness, Name = "Ring" + thickness };
    public static Sprite StarShape(int points, float innerRatio) => new(SpriteShape.Star) { Points = points, InnerRatio = innerRatio };
    public static Sprite FromIcon(IconKind icon) => new(SpriteShape.Icon) { Icon = icon, Name = icon.ToString() };
}
