using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Physics;

/// <summary>
/// A body that turns its object about z: an angular velocity in degrees per second, counter-clockwise,
/// slowed by angular drag. Each fixed step the velocity loses velocity × drag × step, then the object
/// turns by velocity × step.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float angularVelocity;

    /// <summary>The share of the velocity lost per second of steps.</summary>
    public float angularDrag = 0.05f;

    protected internal override void OnEnable() => GameObject.Engine.Physics.Add(this);

    protected internal override void OnDisable() => GameObject.Engine.Physics.Remove(this);

    /// <summary>One step of <paramref name="dt"/> seconds: the drag, then the turn.</summary>
    public void Integrate(float dt)
    {
        angularVelocity -= angularVelocity * angularDrag * dt;
        Transform.Rotation += angularVelocity * dt;
    }
}
