using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>The tray half of one undo snapshot; never changed once taken.</summary>
public class Duzi10Save : FrozenRecord
{
    public float[] figureRotations = [];
    public int[] figures = [];
    public FigureState[] figureStates = [];
}
