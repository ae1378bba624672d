
namespace OrbitLoop.Desktop;

/// <summary>What one line of a script does.</summary>
public enum ScriptOp
{
    Wait,
    Press,
    Move,
    Release,
    Click,
    Drag,
    Key,
    Screenshot,
    Dump,
    Resize,
    Type,
    Quit,
}
