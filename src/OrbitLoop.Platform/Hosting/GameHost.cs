using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Hosting;

/// <summary>
/// Builds the platform (renderer, audio, clock, services, content) and runs frames: queued input, then the engine's
/// frame (input → Update → routines → tweens → destruction → scenes), then drawing. The desktop program
/// drives it from its window; tests drive it headless with fixed 1/60 s frames.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FixedStep = 1f / 60f;

    public GameHost(HostOptions options)
    {
        Options = options;
        if (Options.Seed is int seed)
            GameRandom.Seed(seed);
        Engine = new Engine(Options.Renderer, Options.Audio) { RethrowExceptions = Options.RethrowExceptions };
        if (Options.Preferences != null)
            Engine.Preferences = Options.Preferences;
        Engine.MakeCurrent();
        Clock = Options.Clock ?? new SystemWallClock();
        Engine.Services = Options.Services(Engine, Clock, Engine.Preferences);
        Options.Setup?.Invoke(this);
    }

    public HostOptions Options { get; }
    public Engine Engine { get; }
    public IWallClock Clock { get; }
    public InputDriver Driver { get; } = new();

    public bool QuitRequested => Engine.QuitRequested;

    /// <summary>Starts a scene at once (the first registered when none is named).</summary>
    public void Start(string? scene = null)
    {
        Engine.MakeCurrent();
        var name = scene ?? Engine.Scenes.Names.FirstOrDefault()
            ?? throw new InvalidOperationException("No scene is registered.");
        Engine.Scenes.Load(name);
        Engine.RunFrame(0f);
        Engine.Draw();
    }

    /// <summary>One frame of <paramref name="realDelta"/> seconds, drawn.</summary>
    public void Frame(float realDelta)
    {
        Engine.MakeCurrent();
        Driver.Apply(Engine.Input);
        Engine.RunFrame(realDelta);
        Engine.Audio.Update();
        Engine.Draw();
    }

    public void SendFocus(bool focused) => Engine.SendFocus(focused);

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Shutdown();
        Engine.Services?.Dispose();
    }
}
