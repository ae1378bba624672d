using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Board;

/// <summary>One booster kind of a mode, with its button picture; its name names its purchase entry.</summary>
public sealed class BoosterPreset
{
    public string name = "";
    public BoosterType Type;
    public IconKind Icon;
    public string Description = "";
    public Price Price;
    public int CountToBuy = 1;

    public override string ToString() => name;
}
