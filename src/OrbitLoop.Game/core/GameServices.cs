using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Core;

/// <summary>The running engine's outside services, for game code.</summary>
public static class GameServices
{
    public static ServiceSet Current => Of(Engine.Running);

    /// <summary>The services the host gave <paramref name="engine"/>'s run.</summary>
    public static ServiceSet Of(Engine engine) =>
        engine.Services
        ?? throw new InvalidOperationException("The host gave this run no services.");
}
