using System.Numerics;

namespace OrbitLoop.Game.Modes.Lines;

/// <summary>Lines on staggered columns: odd columns stand half a cell higher, and every cell has up to six neighbours.</summary>
public sealed class GameController_LinesHexagonal : GameController_Lines
{
    public GameController_LinesHexagonal() => destroyVfx = "DestroyVFX_Hex";

    protected override bool Hexagonal => true;

    /// <summary>Columns of the field's width; rows of its height over half a row more, for the raised columns.</summary>
    protected override Vector2 GetBrickPosition(Vector2 coords)
    {
        var size = fieldTransform?.Size ?? Vector2.Zero;
        float w = size.X / bricksCount.X, h = size.Y / (bricksCount.Y + 0.5f);
        float y = (int)coords.X % 2 == 1 ? coords.Y + 0.5f : coords.Y;
        var pivot = brickPrefab?.Pivot ?? new Vector2(0.5f);
        return new Vector2(coords.X * w + w * pivot.X, y * h + h * pivot.Y);
    }
}
