using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Modes;

/// <summary>Keeps a brick's number inside its cell: the more digits, the smaller the type.</summary>
public sealed class NumberFit : Component
{
    public Label? label;

    /// <summary>The type size of one or two digits; longer numbers shrink from it.</summary>
    public float size = 50f;

    int shown = -1;

    protected override void Update()
    {
        if (label == null || label.Text.Length == shown)
            return;
        shown = label.Text.Length;
        label.FontSize = SizeFor(shown, size);
    }

    public static float SizeFor(int digits, float size) => digits <= 2 ? size : size * 2.4f / digits;
}
