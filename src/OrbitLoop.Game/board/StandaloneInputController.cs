using OrbitLoop.Platform.Input;

namespace OrbitLoop.Game.Board;

/// <summary>The keyboard source: the arrow keys, each in the frame it goes down.</summary>
public sealed class StandaloneInputController : InputController
{
    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        if (input.GetKeyDown(Key.Left))
            OnLeft();
        if (input.GetKeyDown(Key.Right))
            OnRight();
        if (input.GetKeyDown(Key.Down))
            OnDown();
    }
}
