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
