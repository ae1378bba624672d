
namespace OrbitLoop.Game.Board;

/// <summary>What a mode preset clears when the player takes the last-chance offer.</summary>
public sealed class LastChance
{
    public LastChanceType LastChanceType;
    public int MaxNumber = 4;
    public int LinesCount = 1;
}
