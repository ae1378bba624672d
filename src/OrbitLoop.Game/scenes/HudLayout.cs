using System.Numerics;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// Points of the portrait canvas that the overlay and the play scene share: the overlay's flyers land on
/// the counters the play scene draws there.
/// </summary>
public static class HudLayout
{
    public const float TopBarY = 1810f;
    public static readonly Vector2 CoinIcon = new(90f, TopBarY);
    public static readonly Vector2 GemIcon = new(398f, TopBarY);
    public static readonly Vector2 StarIcon = new(715f, TopBarY);
    public static readonly Vector2 BestLine = new(790f, 1692f);
    /// <summary>The mode switch, left of the best score.</summary>
    public static readonly Vector2 ModeSwitch = new(280f, 1692f);
    public static readonly Vector2 ModeSwitchSize = new(480f, 96f);
    public static readonly Vector2 Score = new(540f, 1565f);
    public static readonly Vector2 BoardCenter = new(540f, 1035f);
    public const float BoardFrame = 910f;
    public const float BoardField = 870f;
    public static readonly Vector2 PieceArea = new(540f, 372f);
    public const float PieceAreaSize = 330f;
    public static readonly Vector2 BoosterRow = new(540f, 112f);
    public static readonly Vector2 BoosterRowSize = new(780f, 176f);
    /// <summary>How far the booster row sits off the centre, toward the side the player chose.</summary>
    public const float BoosterSideShift = 110f;

    /// <summary>The side panel's coin offer, left of the piece, where the piggy-bank coin flies in to announce it.</summary>
    public static readonly Vector2 PiggyOffer = new(190f, 455f);

    /// <summary>The centre of booster button <paramref name="i"/> (0 to 2) of the row of three.</summary>
    public static Vector2 Booster(int i) => new(BoosterRow.X - BoosterRowSize.X / 2 + (i + 0.5f) * BoosterRowSize.X / 3, BoosterRow.Y);
}
