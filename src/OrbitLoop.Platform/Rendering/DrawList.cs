namespace OrbitLoop.Platform.Rendering;

/// <summary>The frame's draw commands in order, reused from frame to frame.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void Clear()
    {
        // drop references so ended labels and sprites can be collected
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
