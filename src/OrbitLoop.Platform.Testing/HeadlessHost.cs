using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Testing;

/// <summary>
/// What tests do with a host: step fixed 1/60 s frames, find objects, and click, drag or press keys, each
/// input played to its end before the call returns.
/// </summary>
public static class HeadlessHost
{
    extension(GameHost host)
    {
        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
                host.Frame(GameHost.FixedStep);
        }

        /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
        public void StepSeconds(float seconds) => host.Step((int)MathF.Ceiling(seconds / GameHost.FixedStep - 1e-3f));

        /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
        public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
        {
            int limit = (int)MathF.Ceiling(maxSeconds / GameHost.FixedStep);
            for (int i = 0; i < limit; i++)
            {
                if (condition())
                    return true;
                host.Step();
            }
            return condition();
        }

        /// <summary>Steps until the queued input actions are played.</summary>
        public void Flush()
        {
            while (!host.Driver.Idle)
                host.Step();
            host.Step();
        }

        public GameObject? Find(string nameOrPath) => host.Engine.Find(nameOrPath);

        public GameObject Require(string nameOrPath) =>
            host.Find(nameOrPath) ?? throw new InvalidOperationException($"No object \"{nameOrPath}\" in scene \"{host.Engine.Scenes.ActiveSceneName}\".");

        public T? FindComponent<T>(bool includeInactive = false) where T : class => host.Engine.FindObjectOfType<T>(includeInactive);

        public void Click(string nameOrPath) => host.Click(host.Require(nameOrPath));

        public void Click(GameObject obj) => host.ClickAt(InputDriver.ScreenCenterOf(obj));

        public void ClickAt(Vector2 screen)
        {
            host.Driver.Click(screen);
            host.Flush();
        }

        public void Drag(string from, string to, int steps = 12) =>
            host.Drag(InputDriver.ScreenCenterOf(host.Require(from)), InputDriver.ScreenCenterOf(host.Require(to)), steps);

        public void Drag(Vector2 from, Vector2 to, int steps = 12)
        {
            host.Driver.Drag(from, to, steps);
            host.Flush();
        }

        public void PressKey(Key key)
        {
            host.Driver.Key(key);
            host.Flush();
        }

        /// <summary>Every graphic a frame draws, bottom first, as the renderer gets them.</summary>
        public List<UI.Graphic> DrawOrder()
        {
            var drawn = new List<UI.Graphic>();
            var drawing = host.Engine.Drawing;
            drawing.Drawn = drawn;
            try
            {
                drawing.Build();
            }
            finally
            {
                drawing.Drawn = null;
            }
            return drawn;
        }

        /// <summary>The recording stand-ins, when the host runs on them.</summary>
        public TestServices? TestServices => host.Engine.Services as TestServices;
    }
}
