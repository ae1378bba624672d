
namespace OrbitLoop.Game.Core;

/// <summary>One undo snapshot of the common part of a board record.</summary>
public class GameSave
{
    public int score;
    public int[] field = [];
    public int[] nextBricks = [];
}
