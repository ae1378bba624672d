using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>The nickname popup: letters and digits only, at most 16; OK takes 3 or more and tells the boards.</summary>
public sealed class PopupInputName : PopupBase
{
    public const string TooShortToast = NicknameEntry.TooShortToast;

    /// <summary>The template the home screen and the ranking open when no name is chosen yet.</summary>
    public const string Template = "Popup/Popup_InputName";

    public InputField? textNickInput;
    public Button? Button_Ok;

    Action<string>? startEditing;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (textNickInput != null)
        {
            textNickInput.CharacterLimit = Nickname.MaxLength;
            textNickInput.SetTextWithoutNotify(Nickname.Filter(GameData.NickName));
            textNickInput.ValueChanged += Filter;
            textNickInput.EndEdit += Filter;
            startEditing ??= _ => StartEditing();
            textNickInput.EditStarted += startEditing;
        }
        Button_Ok?.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (textNickInput != null)
        {
            textNickInput.ValueChanged -= Filter;
            textNickInput.EndEdit -= Filter;
            textNickInput.EditStarted -= startEditing;
        }
    }

    void Filter(string text) => NicknameEntry.Filter(textNickInput);

    /// <summary>While typing, the hint lies under the typed text.</summary>
    public void StartEditing() => textNickInput?.Placeholder.GameObject.SetAsFirstSibling();

    /// <summary>Leaves for the home screen (loaded afresh).</summary>
    public void GoHome()
    {
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_in);
        PlayManager.Of(GameObject.Engine)?.LoadScene(Data.scene_home);
    }

    public void ClickOK()
    {
        if (!NicknameEntry.Save(GameObject.Engine, textNickInput))
            return;
        if (GameObject.Engine.Scenes.ActiveSceneName == Data.scene_home)
            GameSignals.Of(GameObject.Engine).RaiseProfileChanged();
        Close_Popup();
    }

    /// <summary>The back key answers as Cancel does, so the home screen stepped back for the popup comes back.</summary>
    public override void Close() => ButtonClose();

    /// <summary>Closes without saving; a home screen stepped back for the popup comes back.</summary>
    public void ButtonClose()
    {
        if (GameObject.Engine.Scenes.ActiveSceneName == Data.scene_home)
            GameSignals.Of(GameObject.Engine).RaiseProfileChanged();
        Close_Popup();
    }
}
