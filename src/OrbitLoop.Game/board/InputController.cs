using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>An input source: it turns raw input into the steering commands of the run.</summary>
public abstract class InputController : Component
{
    /// <summary>The commands of the running engine.</summary>
    public static InputCommands Commands => Engine.Running.Run.Get<InputCommands>();

    public static event Action Left { add => Commands.Left += value; remove => Commands.Left -= value; }
    public static event Action Right { add => Commands.Right += value; remove => Commands.Right -= value; }
    public static event Action Down { add => Commands.Down += value; remove => Commands.Down -= value; }
    public static event Action<int> Move { add => Commands.Move += value; remove => Commands.Move -= value; }

    public static void OnLeft() => Commands.OnLeft();
    public static void OnRight() => Commands.OnRight();
    public static void OnDown() => Commands.OnDown();
    public static void OnMove(int column) => Commands.OnMove(column);
}
