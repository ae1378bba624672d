using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>One mode of the play scene; its name is the game id.</summary>
public sealed class GamePreset
{
    public string name = "";
    public Price price;
    public Template? gamePrefab;
    public LastChance lastChance = new();
    public BoosterPreset[] boosters = [];

    public override string ToString() => name;
}
