using System.Numerics;

namespace OrbitLoop.Platform.Objects;

/// <summary>A named factory for an object tree, with what callers may read before building one.</summary>
public sealed class Template
{
    readonly Func<GameObject?, GameObject> build;

    public Template(string name, Func<GameObject?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>The root's pivot in every copy.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The root's size in every copy.</summary>
    public Vector2 Size { get; init; } = new(100f, 100f);

    /// <summary>Builds a fresh copy under <paramref name="parent"/> (a root when null), named after the template.</summary>
    public GameObject Instantiate(GameObject? parent = null)
    {
        var engine = Engine.Running;
        return engine.Build(() =>
        {
            var obj = build(parent);
            if (obj.Parent != parent)
                obj.SetParent(parent);
            return obj;
        });
    }

    public override string ToString() => Name;
}
