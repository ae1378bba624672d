using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Physics;

/// <summary>
/// A circle that reports touching other circles after each fixed step. Its centre is the object's rect
/// centre plus <see cref="offset"/>, both in the object's own units, and it moves with the object (a peg on
/// a turning wheel sweeps with the wheel). Two circles on the same body, or two without any body, never
/// touch: they cannot move against each other.
/// </summary>
public sealed class CircleCollider2D : Component
{
    public float radius = 10f;
    public Vector2 offset;

    /// <summary>The nearest body at or above this object, which moves it; null for a fixed circle.</summary>
    internal Body2D? Body { get; private set; }

    protected internal override void OnEnable()
    {
        Body = null;
        for (var o = GameObject; o != null && Body == null; o = o.Parent)
            Body = o.GetComponent<Body2D>();
        GameObject.Engine.Physics.Add(this);
    }

    protected internal override void OnDisable() => GameObject.Engine.Physics.Remove(this);

    internal Vector2 WorldCentre => Transform.LocalToWorld(Transform.Rect.Center + offset);

    // the world length of one local unit along x, so a scaled or nested circle keeps its drawn size
    internal float WorldRadius
    {
        get
        {
            var m = Transform.WorldMatrix;
            return radius * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        }
    }
}
