using System.Numerics;
using OrbitLoop.Platform.Input;

namespace OrbitLoop.Desktop;

/// <summary>One parsed script line. Only the fields its operation uses are set.</summary>
public sealed record ScriptCommand(int Line, ScriptOp Op)
{
    /// <summary>wait: seconds of game time.</summary>
    public float Seconds { get; init; }

    /// <summary>press, move: reference-canvas point; resize: the window's width and height in pixels.</summary>
    public Vector2 Point { get; init; }

    /// <summary>click, drag: the object; screenshot, dump: the file; type: the text.</summary>
    public string Target { get; init; } = "";

    /// <summary>drag: the object dropped on.</summary>
    public string Destination { get; init; } = "";

    public Key Key { get; init; }
}
