using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>Lends its label to the scene's counter of the named type, which then shows its value here.</summary>
public sealed class PopupGUICounterReceiver : Component
{
    public string nameGUICounter = "";

    protected override void OnEnable()
    {
        foreach (var counter in GameObject.Engine.FindObjectsOfType<PopupGUICounter>(includeInactive: true))
        {
            if (counter.GetType().Name != nameGUICounter && counter.Name != nameGUICounter)
                continue;
            counter.guiObject = GetComponent<Label>();
            counter.UpdateGUI();
            return;
        }
    }
}
