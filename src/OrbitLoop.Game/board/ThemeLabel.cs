
namespace OrbitLoop.Game.Board;

/// <summary>How a theme draws the numbers of its bricks.</summary>
public sealed class ThemeLabel
{
    public LabelType labelType;
    public SpritesCollection? collection;
}
