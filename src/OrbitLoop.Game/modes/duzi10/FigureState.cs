namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>The numbers of one tray figure, in the order its bricks were made; empty for a used slot.</summary>
public class FigureState
{
    public int[] State = [];
}
