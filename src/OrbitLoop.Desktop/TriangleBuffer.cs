using System.Numerics;

namespace OrbitLoop.Desktop;

/// <summary>A reusable list of triangle corners (three per triangle), so shapes cost no allocation per frame.</summary>
public sealed class TriangleBuffer
{
    Vector2[] vertices = new Vector2[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector2 a, Vector2 b, Vector2 c)
    {
        if (Count + 3 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        vertices[Count] = a;
        vertices[Count + 1] = b;
        vertices[Count + 2] = c;
        Count += 3;
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Add(a, b, c);
        Add(a, c, d);
    }

    /// <summary>A polygon that every point sees from <paramref name="center"/> (convex, star, heart).</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length; i++)
            Add(center, outline[i], outline[(i + 1) % outline.Length]);
    }

    /// <summary>The total area of the triangles (used by tests to check coverage).</summary>
    public float Area()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < Count; i += 3)
        {
            var ab = vertices[i + 1] - vertices[i];
            var ac = vertices[i + 2] - vertices[i];
            sum += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
        }
        return sum;
    }
}
