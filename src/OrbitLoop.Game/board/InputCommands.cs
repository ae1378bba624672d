namespace OrbitLoop.Game.Board;

/// <summary>
/// The four steering commands of the falling-brick board, heard by every listener from every input
/// source. One per run, so a listener stays subscribed across scene loads until it unsubscribes.
/// </summary>
public sealed class InputCommands
{
    public event Action? Left;
    public event Action? Right;
    public event Action? Down;

    /// <summary>Put the brick over the given column.</summary>
    public event Action<int>? Move;

    public void OnLeft() => Left?.Invoke();
    public void OnRight() => Right?.Invoke();
    public void OnDown() => Down?.Invoke();
    public void OnMove(int column) => Move?.Invoke(column);
}
