using System.Numerics;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Hosting;

/// <summary>
/// Builds the platform (renderer, audio, clock, content) and runs frames: queued input, then the engine's
/// frame (input → Update → routines → tweens → destruction → scenes), then drawing. Tests use it headless
/// with fixed 1/60 s frames and the helpers below; the desktop program drives it from its window.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FixedStep = 1f / 60f;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        if (Options.Seed is int seed)
            GameRandom.Seed(seed);
        Engine = new Engine(Options.Renderer, Options.Audio) { RethrowExceptions = Options.RethrowExceptions };
        if (Options.Preferences != null)
            Engine.Preferences = Options.Preferences;
        Engine.MakeCurrent();
        Clock = Options.Clock ?? new SystemWallClock();
        Engine.Services = Options.Services?.Invoke(Engine, Clock, Engine.Preferences)
            ?? ServiceSet.CreateForTests(Engine, Clock, Engine.Preferences);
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

    // ---- headless helpers: fixed 1/60 s frames ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Frame(FixedStep);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FixedStep - 1e-3f));

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FixedStep);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until the queued input actions are played.</summary>
    public void Flush()
    {
        while (!Driver.Idle)
            Step();
        Step();
    }

    public GameObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    public GameObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"No object \"{nameOrPath}\" in scene \"{Engine.Scenes.ActiveSceneName}\".");

    public T? FindComponent<T>(bool includeInactive = false) where T : class => Engine.FindObjectOfType<T>(includeInactive);

    /// <summary>The centre of an object's rectangle on the screen, in reference units.</summary>
    public static Vector2 ScreenCenterOf(GameObject obj)
    {
        var world = obj.Transform.WorldCenter;
        var camera = obj.GetComponentInParent<Canvas>()?.WorldCamera;
        return camera?.WorldToScreen(world) ?? world;
    }

    public void Click(string nameOrPath) => Click(Require(nameOrPath));

    public void Click(GameObject obj)
    {
        Driver.Click(ScreenCenterOf(obj));
        Flush();
    }

    public void ClickAt(Vector2 screen)
    {
        Driver.Click(screen);
        Flush();
    }

    public void Drag(string from, string to, int steps = 12) => Drag(ScreenCenterOf(Require(from)), ScreenCenterOf(Require(to)), steps);

    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Driver.Drag(from, to, steps);
        Flush();
    }

    public void PressKey(Key key)
    {
        Driver.Key(key);
        Flush();
    }

    public void SendFocus(bool focused) => Engine.SendFocus(focused);

    /// <summary>The recording stand-ins, when the host runs on them (tests).</summary>
    public TestServices? TestServices => Engine.Services as TestServices;

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Shutdown();
        Engine.Services?.Dispose();
    }
}
