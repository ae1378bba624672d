using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop;

/// <summary>
/// Keeps the triangles of shapes drawn in recent frames, so a shape that has not changed is not
/// tessellated again. A shape is the same when its sprite, rectangle, fill and scale on the screen are;
/// shapes unused for a while are let go.
/// </summary>
public sealed class ShapeCache
{
    const int KeepFrames = 120;
    const int MaxShapes = 4096;

    readonly ShapeTessellator tessellator;
    readonly Dictionary<Key, Entry> shapes = new();
    readonly List<Key> stale = new();
    readonly Dictionary<Vector2, ushort> corners = new();
    long frame;

    public ShapeCache(ShapeTessellator tessellator) => this.tessellator = tessellator;

    public int Count => shapes.Count;

    /// <summary>The triangles of a shape in local units (see <see cref="ShapeTessellator.Build"/>), corners shared.</summary>
    public ShapeMesh Get(Sprite sprite, RectF rect, FillMethod fill, float amount, bool reversed, float pixelsPerUnit)
    {
        var key = new Key(sprite, rect, fill, amount, reversed, pixelsPerUnit);
        if (shapes.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Mesh;
        }
        if (shapes.Count >= MaxShapes)
            shapes.Clear(); // an animation that makes a new shape every frame: start over
        var mesh = ShapeMesh.FromTriangles(tessellator.Build(sprite, rect, fill, amount, reversed, pixelsPerUnit).Vertices, corners);
        shapes[key] = new Entry(mesh) { LastUsed = frame };
        return mesh;
    }

    /// <summary>Ends a frame; now and then lets go of the shapes no recent frame drew.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0)
            return;
        foreach (var (key, entry) in shapes)
            if (frame - entry.LastUsed > KeepFrames)
                stale.Add(key);
        foreach (var key in stale)
            shapes.Remove(key);
        stale.Clear();
    }

    readonly record struct Key(Sprite Sprite, RectF Rect, FillMethod Fill, float Amount, bool Reversed, float PixelsPerUnit);

    sealed class Entry(ShapeMesh mesh)
    {
        public ShapeMesh Mesh { get; } = mesh;
        public long LastUsed { get; set; }
    }
}
