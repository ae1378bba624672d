using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Physics;

namespace OrbitLoop.Platform.Tests;

/// <summary>The turning body on the engine's fixed step, at several frame rates.</summary>
public class PhysicsTests
{
    [Theory]
    // frames per second, seconds run, drag, start velocity, fixed steps expected
    [InlineData(60, 1.0, 2.5, -3000.0, 50)]
    [InlineData(30, 1.0, 2.5, -3000.0, 50)]
    [InlineData(144, 1.0, 2.5, -3000.0, 50)]
    [InlineData(60, 3.0, 2.5, -3000.0, 150)]
    [InlineData(60, 1.0, 0.0, 90.0, 50)]
    public void The_body_loses_its_drag_share_each_fixed_step_whatever_the_frame_rate(int fps, double seconds, double drag, double start, int steps)
    {
        using var host = TestHost.Create();
        Body2D body = null!;
        host.Engine.Build(() =>
        {
            body = new GameObject("Wheel").AddComponent<Body2D>();
            body.angularDrag = (float)drag;
            body.angularVelocity = (float)start;
            return body;
        });
        long before = host.Engine.Physics.Steps;
        int frames = (int)Math.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
            host.Frame(1f / fps);

        Assert.Equal(steps, host.Engine.Physics.Steps - before);
        // each step keeps (1 − drag·step) of the velocity and turns by the kept velocity
        double w = start, angle = 0;
        for (int i = 0; i < steps; i++)
        {
            w -= w * drag * PhysicsWorld.FixedStep;
            angle += w * PhysicsWorld.FixedStep;
        }
        Assert.Equal(w, body.angularVelocity, Math.Abs(w) * 1e-4 + 1e-4);
        Assert.Equal(angle, body.Transform.Rotation, Math.Abs(angle) * 1e-4 + 1e-3);
    }

    [Fact]
    public void A_disabled_body_stands_still_and_the_step_handler_runs_before_the_turn()
    {
        using var host = TestHost.Create();
        Body2D body = null!;
        host.Engine.Build(() => body = new GameObject("Wheel").AddComponent<Body2D>());
        body.angularDrag = 0f;
        // the handler holds the speed each step, as a spinning wheel does
        void Hold(float dt) => body.angularVelocity = -100f;
        host.Engine.Physics.BeforeStep += Hold;
        host.Frame(0.02f);
        Assert.Equal(-2f, body.Transform.Rotation, 1e-3);
        body.Enabled = false;
        host.Frame(0.1f);
        Assert.Equal(-2f, body.Transform.Rotation, 1e-3);
        host.Engine.Physics.BeforeStep -= Hold;
    }
}

/// <summary>Circles that touch: a peg on a turning body striking a fixed circle, as the wheel's pegs strike its pointer.</summary>
public class CollisionTests
{
    sealed class Counter : Component, ICollisionListener2D
    {
        public readonly List<string> Hits = [];

        public void OnCollisionEnter2D(CircleCollider2D own, CircleCollider2D other) => Hits.Add(other.GameObject.Name);
    }

    // a wheel at the origin with pegs at radius 100, and a fixed pointer circle at the top
    static (Body2D Wheel, Counter Pointer, Counter Peg, CircleCollider2D PointerCircle) Build(OrbitLoop.Platform.Hosting.GameHost host, int pegs, float speed)
    {
        Body2D wheel = null!;
        Counter pointer = null!, firstPeg = null!;
        CircleCollider2D pointerCircle = null!;
        host.Engine.Build(() =>
        {
            wheel = new GameObject("Wheel").AddComponent<Body2D>();
            wheel.angularDrag = 0f;
            wheel.angularVelocity = speed;
            for (int i = 0; i < pegs; i++)
            {
                var peg = new GameObject("Peg_" + i, wheel.GameObject);
                float a = MathF.PI / 2 + i * 2 * MathF.PI / pegs + 0.3f; // none starts under the pointer
                peg.Transform.AnchoredPosition = new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a)) * 100f;
                peg.AddComponent<CircleCollider2D>().radius = 5f;
                var counter = peg.AddComponent<Counter>();
                if (i == 0)
                    firstPeg = counter;
            }
            var tip = new GameObject("Pointer");
            tip.Transform.AnchoredPosition = new System.Numerics.Vector2(0, 100f);
            pointerCircle = tip.AddComponent<CircleCollider2D>();
            pointerCircle.radius = 5f;
            pointer = tip.AddComponent<Counter>();
            return wheel;
        });
        return (wheel, pointer, firstPeg, pointerCircle);
    }

    [Theory]
    // pegs, degrees per second, seconds: each peg strikes the pointer once per turn it makes past it
    [InlineData(8, 90.0, 4.0, 8)]    // one turn
    [InlineData(8, -180.0, 4.0, 16)] // two turns the other way
    [InlineData(4, 45.0, 1.0, 0)]    // a quarter of a quarter turn: the first peg is still 17° away
    [InlineData(1, 360.0, 3.0, 3)]
    public void Each_peg_strikes_the_fixed_pointer_once_as_it_passes(int pegs, double speed, double seconds, int strikes)
    {
        using var host = TestHost.Create();
        var (_, pointer, peg, _) = Build(host, pegs, (float)speed);
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            host.Frame(1f / 60);
        Assert.Equal(strikes, pointer.Hits.Count);
        // the peg is told too
        Assert.All(pointer.Hits, name => Assert.StartsWith("Peg_", name));
        Assert.All(peg.Hits, name => Assert.Equal("Pointer", name));
    }

    [Fact]
    public void A_circle_that_is_switched_off_while_touching_strikes_anew_when_it_comes_back()
    {
        using var host = TestHost.Create();
        var (wheel, pointer, _, circle) = Build(host, 1, 0f);
        // the one peg stands under the pointer
        wheel.Transform.Rotation = -0.3f * 180f / MathF.PI;
        host.Frame(0.02f);
        Assert.Single(pointer.Hits);
        host.Frame(0.02f);
        Assert.Single(pointer.Hits); // still touching: no new strike
        circle.Enabled = false;
        host.Frame(0.02f);
        circle.Enabled = true;
        host.Frame(0.02f);
        Assert.Equal(2, pointer.Hits.Count);
    }
}
