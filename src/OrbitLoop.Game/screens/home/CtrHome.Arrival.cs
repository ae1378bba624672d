using System.Collections;
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

// The checks at arrival (the daily reward, the bonus-spin marker, the connection window, the default
// nickname) and the notices of the models the home screen follows while on screen: the models never call it.
public sealed partial class CtrHome
{
    // ---- checks at arrival ----

    /// <summary>The daily reward opens by itself once the tutorial is done and no readable claim date is stored.</summary>
    public void CheckDaily()
    {
        if (DailyReward.Read(Prefs.Store).LastClaim != null)
            return;
        if (Prefs.HasKey(KeyCompleteTutorial) && Prefs.GetInt(KeyCompleteTutorial, 0) >= 1)
            ShowPopup("popup_dailyReward");
    }

    /// <summary>The bonus-spin marker: on when no spin is used or the 24-hour period is over.</summary>
    public void CheckSpin()
    {
        if (Red_Dot_BonusSpin == null)
            return;
        var now = GameServerTime.THIS?.serverTime ?? DateTime.MinValue;
        Red_Dot_BonusSpin.SetActive(BonusSpin.Read(Prefs.Store).Unused(now));
    }

    // ---- connection window and default nickname ----

    public void CheckInternetConnection()
    {
        var clock = GameServerTime.THIS;
        clock?.CheckInternetConnection();
        bool connected = clock?.InternetConnection ?? false;
        if (!connected)
            StartRoutine(BlinkNoWifi());
        else
        {
            NoWifi_Window?.SetActive(false);
            if (GameManager.GameServicesSignedIn)
                NoGPGS_Window?.SetActive(false);
        }
    }

    IEnumerator BlinkNoWifi()
    {
        yield return Wait.Seconds(0.1f);
        for (int i = 0; i < 3; i++)
        {
            NoWifi_Window?.SetActive(true);
            yield return Wait.Seconds(0.1f);
            NoWifi_Window?.SetActive(false);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.1f);
        NoWifi_Window?.SetActive(true);
        if (GameServerTime.THIS?.InternetConnection == true)
        {
            NoWifi_Window?.SetActive(false);
            Load_Ranking();
        }
        if (GameManager.GameServicesSignedIn)
            NoWifi_Window?.SetActive(false);
    }

    /// <summary>Tournament mode, and a default nickname when the player has none: the signed-in player's name, or "Guest".</summary>
    public void Load_Ranking()
    {
        var manager = Manager;
        if (manager != null)
            manager.size_field = PlayMode.Tournament;
        if (GameData.NickName.Length > 0)
            return;
        GameData.NickName = GameManager.GameServicesSignedIn
            ? Nickname.FromPlayerName(GameManager.GameServicesPlayerName, GameRandom.Range(1000, 10000))
            : GuestName;
    }

    // ---- the notices followed ----

    Action? onProfile, onCard, onSpin, onDaily;
    Action<float>? onExperience;

    void Follow(bool on)
    {
        var signals = GameSignals.Of(GameObject.Engine);
        onProfile ??= RefreshPlayerCard;
        onCard ??= () => _MyInfo?.SetMyInfo();
        onSpin ??= CheckSpin;
        onDaily ??= CheckDaily;
        onExperience ??= UpdateExpBar;
        if (on)
        {
            signals.ProfileChanged += onProfile;
            signals.CardEdited += onCard;
            signals.SpinUsed += onSpin;
            signals.DailyClaimed += onDaily;
            signals.ExperienceChanged += onExperience;
        }
        else
        {
            signals.ProfileChanged -= onProfile;
            signals.CardEdited -= onCard;
            signals.SpinUsed -= onSpin;
            signals.DailyClaimed -= onDaily;
            signals.ExperienceChanged -= onExperience;
        }
    }
}
