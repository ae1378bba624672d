using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OrbitLoop.Platform;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// Takes raylib's messages into the engine log. raylib goes on after its window failed to open and crashes
/// in its first OpenGL call, still inside InitWindow; its report of the failure is the last moment to stop
/// cleanly, so the program ends there with the no-display message.
/// </summary>
public static unsafe partial class RaylibTrace
{
    public const int NoDisplayExitCode = 2;

    public static void Install() => Raylib.SetTraceLogCallback(&Write);

    /// <summary>Whether raylib's message says the window (or the library under it) could not be opened.</summary>
    public static bool IsWindowFailure(string message) =>
        message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || message.StartsWith("SYSTEM: Failed to initialize", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[1024];
        int n = vsnprintf(buffer, 1024, format, args);
        var message = n < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, 1023));
        var kind = (TraceLogLevel)level;
        Log.Write(kind >= TraceLogLevel.Error ? LogLevel.Error : kind == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info,
            "raylib: " + message);
        if (kind >= TraceLogLevel.Warning && IsWindowFailure(message))
        {
            Console.Error.WriteLine(Program.NoDisplayMessage);
            Log.CloseFile();
            Environment.Exit(NoDisplayExitCode);
        }
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
