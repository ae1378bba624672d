using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// Collects a frame's indexed triangles in managed memory and hands them to OpenGL in one upload and
/// one draw call per run of the same texture and clip, through raylib's default shader. rlgl's own
/// batch takes a native call for every vertex; this takes a handful a frame. Needs an open window.
/// </summary>
public sealed unsafe class VertexBatch : IDisposable
{
    // a full play frame holds about 8,000 corners; a larger frame is drawn in parts. Indices are 16-bit,
    // as rlgl draws them, so a part may not pass 65,536 corners.
    public const int MaxVertices = 16384;
    const int MaxIndices = MaxVertices * 3;

    readonly Vertex[] vertices = new Vertex[MaxVertices];
    readonly ushort[] indices = new ushort[MaxIndices];
    readonly List<Run> runs = new();
    uint vao, vbo, ebo;
    int vertexCount, indexCount;
    uint texture;
    Clip clip;

    /// <summary>The texture of what is added next (0 for rlgl's plain white).</summary>
    public void SetTexture(uint id) => texture = id == 0 ? Rlgl.GetTextureIdDefault() : id;

    /// <summary>The window rectangle (top-left origin) what is added next is cut to.</summary>
    public void SetClip(int x, int y, int width, int height) => clip = new Clip(x, y, width, height);

    /// <summary>A mesh in local units, each corner through <paramref name="m"/>, in one colour.</summary>
    public void AddMesh(ReadOnlySpan<Vector2> points, ReadOnlySpan<ushort> meshIndices, Matrix3x2 m, uint color)
    {
        if (points.Length == 0 || meshIndices.Length == 0)
            return;
        if (points.Length > MaxVertices || meshIndices.Length > MaxIndices)
            return; // no shape is this large; refuse rather than overrun
        int first = Reserve(points.Length, meshIndices.Length);
        var v = vertices.AsSpan(first, points.Length);
        for (int i = 0; i < v.Length; i++)
            v[i] = new Vertex(Vector2.Transform(points[i], m), Vector2.Zero, color);
        var target = indices.AsSpan(indexCount, meshIndices.Length);
        for (int i = 0; i < target.Length; i++)
            target[i] = (ushort)(first + meshIndices[i]);
        indexCount += target.Length;
    }

    /// <summary>A textured quad given by its corners in window pixels (top-left, bottom-left, bottom-right, top-right).</summary>
    public void AddQuad(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uv0, Vector2 uv1, uint color)
    {
        int first = Reserve(4, 6);
        vertices[first] = new Vertex(tl, uv0, color);
        vertices[first + 1] = new Vertex(bl, new Vector2(uv0.X, uv1.Y), color);
        vertices[first + 2] = new Vertex(br, uv1, color);
        vertices[first + 3] = new Vertex(tr, new Vector2(uv1.X, uv0.Y), color);
        var i = indices.AsSpan(indexCount, 6);
        i[0] = (ushort)first;
        i[1] = (ushort)(first + 1);
        i[2] = (ushort)(first + 2);
        i[3] = (ushort)first;
        i[4] = (ushort)(first + 2);
        i[5] = (ushort)(first + 3);
        indexCount += 6;
    }

    /// <summary>Where the next vertices go; draws what is held first when they would not fit.</summary>
    int Reserve(int vertexNeed, int indexNeed)
    {
        if (vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices)
            Flush();
        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].Clip != clip)
            runs.Add(new Run(texture, clip, indexCount, 0));
        var run = runs[^1];
        runs[^1] = run with { Count = run.Count + indexNeed };
        int first = vertexCount;
        vertexCount += vertexNeed;
        return first;
    }

    /// <summary>Uploads what is held and draws it, in the order it was added.</summary>
    public void Flush()
    {
        if (indexCount == 0)
        {
            runs.Clear();
            vertexCount = 0;
            return;
        }
        // whatever rlgl holds is older than this batch
        Rlgl.DrawRenderBatchActive();
        EnsureBuffers();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* v = vertices)
            Rlgl.UpdateVertexBuffer(vbo, v, vertexCount * sizeof(Vertex), 0);
        Rlgl.EnableVertexBufferElement(ebo);
        fixed (ushort* i = indices)
            Rlgl.UpdateVertexBufferElements(ebo, i, indexCount * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        Clip? scissor = null;
        foreach (var run in runs)
        {
            if (scissor != run.Clip)
            {
                scissor = run.Clip;
                // OpenGL counts rows from the bottom; the screen's height follows resizes, as raylib's own scissor does
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(run.Clip.X, Raylib.GetScreenHeight() - (run.Clip.Y + run.Clip.Height), run.Clip.Width, run.Clip.Height);
            }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.First, run.Count, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        runs.Clear();
        vertexCount = 0;
        indexCount = 0;
    }

    void EnsureBuffers()
    {
        if (vao != 0)
            return;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(Vertex), true);
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, 0);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, 8);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, 16);
        ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        if (vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
        vao = 0;
    }

    /// <summary>Packs a colour the way the vertex buffer holds it (r, g, b, a bytes in memory order).</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r | g << 8 | b << 16 | a << 24);

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Color);

    readonly record struct Clip(int X, int Y, int Width, int Height);

    readonly record struct Run(uint Texture, Clip Clip, int First, int Count);
}
