using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>Keeps a second label showing what a first one shows (a copy of a number in another panel).</summary>
public sealed class LabelMirror : Component
{
    public Label? source;
    public Label? copy;

    public void Set(Label? from, Label? to)
    {
        source = from;
        copy = to;
    }

    protected override void LateUpdate()
    {
        if (source != null && copy != null)
            copy.Text = source.Text;
    }
}
