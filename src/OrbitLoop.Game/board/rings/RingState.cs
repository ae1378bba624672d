namespace OrbitLoop.Game.Board.Rings;

/// <summary>The three slot colours of one saved cell (big, middle, small; -1 = empty).</summary>
public class RingState
{
    public int[] State = [];
}
