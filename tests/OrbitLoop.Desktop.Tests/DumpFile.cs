/*
 * Turns the JSON tree of a scene dump into plain collections that window tests can assert on. Read
 * and Rects each parse the file anew, go down the nested "children" from the root's "objects", and
 * copy out what they need before the document is disposed. FindByName instead searches an element
 * that the caller has already parsed.
 */
using System.Text.Json;

namespace OrbitLoop.Desktop.Tests;

/// <summary>Reads a scene dump written by the program: the scene, the shown texts and names of active objects.</summary>
internal static class DumpFile
{
    public static (string scene, HashSet<string> texts, HashSet<string> names) Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var texts = new HashSet<string>();
        var names = new HashSet<string>();
        void Walk(JsonElement o)
        {
            // Returning here prunes the whole subtree, so a child whose own flag is active stays
            // out when a parent above it is inactive.
            if (!o.GetProperty("active").GetBoolean())
                return;
            names.Add(o.GetProperty("name").GetString()!);
            if (o.TryGetProperty("text", out var t))
                texts.Add(t.GetString()!);
            foreach (var c in o.GetProperty("children").EnumerateArray())
                Walk(c);
        }
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            Walk(o);
        return (doc.RootElement.GetProperty("scene").GetString()!, texts, names);
    }

    /// <summary>The screen rectangle (reference units) of each active object, the first of each name.</summary>
    public static Dictionary<string, (float x, float y, float width, float height)> Rects(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var rects = new Dictionary<string, (float, float, float, float)>();
        void Walk(JsonElement o)
        {
            if (!o.GetProperty("active").GetBoolean())
                return;
            var r = o.GetProperty("rect");
            // TryAdd leaves an entry that is already there; a plain Add would throw on the second
            // active object of the same name.
            rects.TryAdd(o.GetProperty("name").GetString()!, (r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle()));
            foreach (var c in o.GetProperty("children").EnumerateArray())
                Walk(c);
        }
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            Walk(o);
        return rects;
    }

    /// <summary>The first object of a name in a dumped tree, depth first.</summary>
    public static JsonElement? FindByName(JsonElement obj, string name)
    {
        // Unlike the two readers, this does not look at the active flag. The element it returns
        // can be read only while the caller's JsonDocument is undisposed.
        if (obj.GetProperty("name").GetString() == name)
            return obj;
        foreach (var c in obj.GetProperty("children").EnumerateArray())
            if (FindByName(c, name) is { } found)
                return found;
        return null;
    }
}
