using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>What the nickname popup and the nickname panel share: the field's filter and the saving of a name.</summary>
public static class NicknameEntry
{
    public const string TooShortToast = "<color=#404252>Nickname length is short</color>";

    /// <summary>Removes from the field everything but letters and digits (and what is past the limit).</summary>
    public static void Filter(InputField? field)
    {
        if (field == null)
            return;
        var kept = Nickname.Filter(field.Text);
        if (kept != field.Text)
            field.SetTextWithoutNotify(kept);
    }

    /// <summary>
    /// Saves the field's name when the boards take it (3 to 16 letters and digits), tells the boards
    /// of a change and redraws the own ranking rows; a shorter one is refused with the toast.
    /// </summary>
    public static bool Save(Engine engine, InputField? field)
    {
        var name = Nickname.Filter(field?.Text ?? "");
        if (!Nickname.IsValid(name))
        {
            PlayManager.Of(engine)?.commonUI?.SetToast(TooShortToast, 1.5f);
            return false;
        }
        bool changed = name != GameData.NickName;
        GameData.NickName = name;
        if (changed)
            LeaderboardClient.Of(engine).UploadDisplayName();
        if (engine.Scenes.ActiveSceneName == Data.scene_home)
            engine.Scene.Find<PanelRanking>()?.Update_myRankingList();
        return true;
    }
}
