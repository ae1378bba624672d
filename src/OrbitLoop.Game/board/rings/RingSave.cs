namespace OrbitLoop.Game.Board.Rings;

/// <summary>The ring part of one undo snapshot.</summary>
public class RingSave
{
    public RingState[] rings = [];
    public int[] nextRing = [];
}
