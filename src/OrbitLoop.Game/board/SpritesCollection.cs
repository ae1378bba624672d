using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Board;

/// <summary>Pictures by colour index.</summary>
public sealed class SpritesCollection
{
    public Sprite[] sprites = [];
}
