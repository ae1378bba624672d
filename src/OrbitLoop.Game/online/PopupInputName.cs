using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>The nickname popup: letters and digits only, at most 16; OK takes 3 or more and tells the boards.</summary>
public sealed class PopupInputName : PopupBase
{
    public const string TooShortToast = "<color=#404252>Nickname length is short</color>";

    public InputField? textNickInput;
    public Button? Button_Ok;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (textNickInput != null)
        {
            textNickInput.CharacterLimit = Nickname.MaxLength;
            textNickInput.SetTextWithoutNotify(Nickname.Filter(GameData.NickName));
            textNickInput.ValueChanged += Filter;
            textNickInput.EndEdit += Filter;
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
        }
    }

    void Filter(string text)
    {
        var kept = Nickname.Filter(text);
        if (kept != text)
            textNickInput?.SetTextWithoutNotify(kept);
    }

    public void ClickOK()
    {
        var name = Nickname.Filter(textNickInput?.Text ?? "");
        if (!Nickname.IsValid(name))
        {
            PlayManager.Instance?.commonUI?.SetToast(TooShortToast, 1.5f);
            return;
        }
        bool changed = name != GameData.NickName;
        GameData.NickName = name;
        if (changed)
            LeaderboardClient.Of(GameObject.Engine).UploadDisplayName();
        if (GameObject.Engine.Scenes.ActiveSceneName == Data.scene_home)
        {
            CtrHome.Current?.RefreshPlayerCard();
            (CtrHome.Current?.panelRanking as PanelRanking)?.Update_myRankingList();
        }
        Close_Popup();
    }

    /// <summary>Closes without saving; a home screen stepped back for the popup comes back.</summary>
    public void ButtonClose()
    {
        if (GameObject.Engine.Scenes.ActiveSceneName == Data.scene_home)
            CtrHome.Current?.RefreshPlayerCard();
        Close_Popup();
    }
}
