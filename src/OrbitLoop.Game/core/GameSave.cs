using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

/// <summary>One undo snapshot of the common part of a board record; never changed once taken.</summary>
public class GameSave : FrozenRecord
{
    public int score;
    public int[] field = [];
    public int[] nextBricks = [];
}
