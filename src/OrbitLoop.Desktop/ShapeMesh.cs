using System.Numerics;

namespace OrbitLoop.Desktop;

/// <summary>
/// A shape's triangles with each corner stored once: <see cref="Indices"/> name three corners of
/// <see cref="Vertices"/> per triangle. Band and fan shapes share most corners, so this is a third to
/// a half of the plain list.
/// </summary>
public sealed class ShapeMesh(Vector2[] vertices, ushort[] indices)
{
    public static readonly ShapeMesh Empty = new([], []);

    public Vector2[] Vertices { get; } = vertices;

    public ushort[] Indices { get; } = indices;

    /// <summary>Joins equal corners of a plain triangle list (three corners a triangle, in order).</summary>
    /// <param name="seen">Scratch space, cleared here; kept by the caller so a build makes no garbage but the mesh.</param>
    public static ShapeMesh FromTriangles(ReadOnlySpan<Vector2> corners, Dictionary<Vector2, ushort> seen)
    {
        if (corners.Length == 0)
            return Empty;
        seen.Clear();
        var indices = new ushort[corners.Length];
        var unique = new List<Vector2>(corners.Length / 2);
        for (int i = 0; i < corners.Length; i++)
        {
            if (!seen.TryGetValue(corners[i], out var index))
            {
                if (unique.Count > ushort.MaxValue)
                    return Empty; // far past any shape the tessellator makes
                index = (ushort)unique.Count;
                unique.Add(corners[i]);
                seen.Add(corners[i], index);
            }
            indices[i] = index;
        }
        return new ShapeMesh([.. unique], indices);
    }
}
