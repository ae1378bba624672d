using System.Globalization;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>A label that shows a number of the popup settings after its own text.</summary>
public sealed class ValueFromSettings : Component
{
    public string settingsField = "";
    public string extraText = "";

    protected override void Start()
    {
        var settings = Resources.Load<PopupGameSettings>(PopupGameSettings.ResourcePath);
        var label = GetComponent<Label>();
        if (settings == null || label == null)
            return;
        label.Text = extraText + " " + settings.GetAttribute<int>(settingsField).ToString(CultureInfo.InvariantCulture);
    }
}
