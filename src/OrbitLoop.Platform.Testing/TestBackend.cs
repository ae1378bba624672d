using OrbitLoop.BackendClient;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>The real leaderboard client on the real embedded backend, for headless tests.</summary>
public static class TestBackend
{
    /// <summary>A cheap password hash: tests log in often, and the rules do not depend on the count.</summary>
    public const int PasswordIterations = 1_000;

    /// <summary>The client on "backend.db" and "account.json" in <paramref name="folder"/>, its seasons on <paramref name="clock"/>.</summary>
    public static GameBackendClient Embedded(Engine engine, IWallClock clock, string folder, string? country = null) =>
        new(engine, new EmbeddedBackendApi(folder, clock, PasswordIterations), folder, country);

    extension(GameHost host)
    {
        /// <summary>
        /// Steps frames until the condition holds, letting the backend finish its work (in real time) before
        /// each frame, since fixed frames run faster than the backend answers; false when it did not hold
        /// within <paramref name="maxSeconds"/> of frames.
        /// </summary>
        public bool StepWithBackend(GameBackendClient backend, Func<bool> condition, float maxSeconds = 10f)
        {
            int limit = (int)MathF.Ceiling(maxSeconds / GameHost.FixedStep);
            for (int i = 0; i < limit; i++)
            {
                if (condition())
                    return true;
                backend.WaitIdle(TimeSpan.FromSeconds(30));
                host.Step();
            }
            return condition();
        }
    }
}
