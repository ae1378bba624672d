using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>Shows a dim stand-in text while the watched label is empty (a card without a nickname yet).</summary>
public sealed class LabelPlaceholder : Component
{
    public Label? watched;
    public Label? placeholder;

    public void Set(Label? label, Label? standIn)
    {
        watched = label;
        placeholder = standIn;
    }

    protected override void LateUpdate()
    {
        if (watched != null && placeholder != null)
            placeholder.Enabled = watched.Text.Length == 0;
    }
}
