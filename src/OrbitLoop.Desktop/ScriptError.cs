
namespace OrbitLoop.Desktop;

/// <summary>A problem with one script line, found while reading or while playing it.</summary>
public sealed record ScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}
