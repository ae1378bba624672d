using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Modes.BlockFigures;

/// <summary>The tray half of one undo snapshot; never changed once taken.</summary>
public class BlockFiguresSave : FrozenRecord
{
    public int[] figures = [];
    public float[] figureRotations = [];
    public int[] figureIndexes = [];
}
