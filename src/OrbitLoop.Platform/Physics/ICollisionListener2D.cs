namespace OrbitLoop.Platform.Physics;

/// <summary>A component told when a circle of its object starts to touch another one.</summary>
public interface ICollisionListener2D
{
    void OnCollisionEnter2D(CircleCollider2D own, CircleCollider2D other);
}
