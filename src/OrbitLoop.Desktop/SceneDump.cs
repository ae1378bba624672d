using System.Numerics;
using System.Text;
using System.Text.Json;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Desktop;

/// <summary>
/// The object tree as JSON: the active scene's name, then each object's name, active flag, screen
/// rectangle in reference units (through its canvas camera) and, for labels, the text shown and how it
/// is drawn (the fitted text, its size, alignment and face).
/// </summary>
public static class SceneDump
{
    public static void Write(Engine engine, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, ToJson(engine));
    }

    public static string ToJson(Engine engine)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", engine.Scenes.ActiveSceneName);
            w.WriteStartArray("objects");
            foreach (var root in engine.Roots)
                if (!root.IsDestroyed)
                    WriteObject(w, root);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteObject(Utf8JsonWriter w, GameObject obj)
    {
        w.WriteStartObject();
        w.WriteString("name", obj.Name);
        w.WriteBoolean("active", obj.ActiveInHierarchy);
        var r = ScreenRect(obj);
        w.WriteStartObject("rect");
        w.WriteNumber("x", Round(r.X));
        w.WriteNumber("y", Round(r.Y));
        w.WriteNumber("width", Round(r.Width));
        w.WriteNumber("height", Round(r.Height));
        w.WriteEndObject();
        if (obj.GetComponent<Label>() is Label label)
        {
            w.WriteString("text", label.ShownText);
            // what the window draws: the text after any fitting, its size on the screen (in the same
            // units as the rectangle), alignment and face
            float local = obj.Transform.Rect.Width;
            w.WriteString("drawnText", label.Enabled ? label.DrawnText : ""); // a switched-off label draws nothing
            w.WriteNumber("fontSize", Round(label.DrawnFontSize * (local > 0f ? r.Width / local : 1f)));
            w.WriteString("align", label.Align.ToString());
            w.WriteBoolean("bold", label.Bold);
        }
        w.WriteStartArray("children");
        foreach (var child in obj.Children)
            if (!child.IsDestroyed)
                WriteObject(w, child);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>The object's bounds on the screen in reference units.</summary>
    public static Platform.Rendering.RectF ScreenRect(GameObject obj)
    {
        var camera = obj.GetComponentInParent<Canvas>()?.WorldCamera;
        if (camera == null)
            return obj.Transform.WorldBounds;
        Span<Vector2> c = stackalloc Vector2[4];
        obj.Transform.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            var s = camera.WorldToScreen(p);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Platform.Rendering.RectF.FromMinMax(min, max);
    }

    static double Round(float v) => float.IsFinite(v) ? Math.Round(v, 2) : 0;
}
