/*
 * Toggles the stored effects setting and shows the matching sprite and text. The setting is static
 * and read from the store each time, so PlaySfx can check it without a button in the scene.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>Sound effects on or off ("Sfx"); the off state silences every effect.</summary>
public sealed class SfxButton : Component
{
    public sealed class State
    {
        public Sprite? sprite;
        public string text = "";
    }

    public Image? icon;
    public Label? label;
    public State sfxOn = new();
    public State sfxOff = new();

    public static bool IsOn
    {
        // A missing key reads as 1, so effects are on until switched off.
        get => Prefs.GetInt("Sfx", 1) == 1;
        set => Prefs.SetInt("Sfx", value ? 1 : 0);
    }

    protected override void Start() => Refresh();

    public void ChangeState()
    {
        IsOn = !IsOn;
        Refresh();
    }

    void Refresh()
    {
        var state = IsOn ? sfxOn : sfxOff;
        // A state without a sprite keeps the icon as it is, whereas the text is replaced even by
        // an empty one.
        if (icon != null && state.sprite != null)
            icon.Sprite = state.sprite;
        if (label != null)
            label.Text = state.text;
    }
}
