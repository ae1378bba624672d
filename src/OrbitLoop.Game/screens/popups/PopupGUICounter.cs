/*
 * Holds an integer and passes it to a label and to OnChangeValue listeners through UpdateGUI.
 * SetValue carries the changes: it clamps, stores the number when saveName is set, then repaints.
 * Awake loads the stored number first and may then replace it with the default from the settings.
 */
using System.Globalization;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>A counter label that may keep its value in the preferences and start from a settings field.</summary>
public sealed class PopupGUICounter : Component
{
    public delegate void ChangeValue(int value);

    public int value;
    public string saveName = "";
    public string defaultField = "";
    public Label? guiObject;

    public event ChangeValue? OnChangeValue;

    protected override void Awake()
    {
        guiObject ??= GetComponent<Label>();
        if (saveName.Length > 0)
        {
            value = Prefs.GetInt(saveName, 0);
            UpdateGUI();
        }
        // nothing writes "SessionCounter", so a counter with a default field starts from it
        if (Prefs.GetInt("SessionCounter", 0) <= 1 && defaultField.Length > 0)
            RestoreDefault();
    }

    public void UpdateGUI()
    {
        OnChangeValue?.Invoke(value);
        if (guiObject != null)
            guiObject.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetValue(int v)
    {
        // The value stops at zero: at 3, DecrementValue(5) asks for -2, and 0 is stored and shown.
        value = Math.Max(0, v);
        if (saveName.Length > 0)
        {
            Prefs.SetInt(saveName, value);
            Prefs.Save();
        }
        UpdateGUI();
    }

    public void IncrementValue(int v)
    {
        SetValue(value + v);
        UpdateGUI();
    }

    public void DecrementValue(int v)
    {
        SetValue(value - v);
        UpdateGUI();
    }

    public int GetValue() => value;

    public void RestoreDefault()
    {
        // The default goes in through SetValue, so a named counter's stored number is overwritten
        // too; without settings the value stays.
        var settings = Resources.Load<PopupGameSettings>(PopupGameSettings.ResourcePath);
        if (settings != null)
            SetValue(settings.GetAttribute<int>(defaultField));
    }
}
