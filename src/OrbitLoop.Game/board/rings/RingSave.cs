using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>The ring part of one undo snapshot; never changed once taken.</summary>
public class RingSave : FrozenRecord
{
    public RingState[] rings = [];
    public int[] nextRing = [];
}
