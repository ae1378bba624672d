/*
 * Wires the button on its own object to the engine's Quit.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Quits the application.</summary>
public sealed class QuitButton : Component
{
    protected override void Start() => GetComponent<Button>()?.AddListener(() => GameObject.Engine.Quit());
}
