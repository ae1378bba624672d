/*
 * Chooses the player's variant of three A/B settings and keeps them in fields on the game manager.
 * The start sequence fills the fields first, then starts a routine that probes the web endpoint,
 * waits for the remote service's dependency check, hands the current fields over as the service's
 * defaults and fetches. A usable fetch is activated, and a delayed read then copies the values
 * into the fields and Prefs, where the next launch finds them. A step that fails leaves the fields
 * on built-in or stored values.
 */
using System.Collections;
using System.Globalization;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

/// <summary>The remote A/B values: defaults, then the stored ones, then a fetch when online.</summary>
public sealed partial class GameManager
{
    public const string RemoteConfig_key_home_ui = "home_ui";
    public const string RemoteConfig_key_speed_block = "speed_block";
    public const string RemoteConfig_key_theme_skin = "theme_skin";

    /// <summary>
    /// A remote read leaves these within 0–1, 0–2 and 0–3 respectively, the limits passed to Read.
    /// </summary>
    public int abtest_home_ui;
    public int abtest_speed_block;
    public int abtest_theme_skin;
    /// <summary>
    /// Set once the dependency check passes. FetchComplete activates and reads nothing without it,
    /// and quitting releases the service only when this and connected are both true.
    /// </summary>
    public bool analyticsInitialized;

    /// <summary>
    /// Shared by all runs of CheckConnectionAsync: one marks a check in flight, the other keeps its
    /// answer. OnDisable clears both.
    /// </summary>
    bool connecting;
    bool connected;

    public void Set_Initial_RemoteConfig_Data()
    {
        abtest_home_ui = 0;
        abtest_speed_block = 1;
        abtest_theme_skin = 1;
        Load_RemoteConfig_Data();
    }

    /// <summary>The values stored at the last successful fetch, where there are any.</summary>
    public void Load_RemoteConfig_Data()
    {
        // Without a stored value the field keeps what it had, so on a first launch
        // abtest_speed_block stays 1. The key must match the field name Read stores under, not the
        // remote key.
        if (Prefs.HasKey("abtest_home_ui"))
        {
            abtest_home_ui = Prefs.GetInt("abtest_home_ui");
            Log.Info("Load: abtest_home_ui= " + abtest_home_ui);
        }
        if (Prefs.HasKey("abtest_speed_block"))
        {
            abtest_speed_block = Prefs.GetInt("abtest_speed_block");
            Log.Info("Load: abtest_speed_block= " + abtest_speed_block);
        }
        if (Prefs.HasKey("abtest_theme_skin"))
        {
            abtest_theme_skin = Prefs.GetInt("abtest_theme_skin");
            Log.Info("Load: abtest_theme_skin= " + abtest_theme_skin);
        }
    }

    public void Set_RemoteConfig() => StartRoutine(CheckInternetConnection_For_Remoteconfig());

    IEnumerator CheckInternetConnection_For_Remoteconfig()
    {
        var services = Services;
        var probe = services.Web.Get(services.Settings.WebEndpoint, 5f);
        while (!probe.IsDone)
            yield return null;
        if (!probe.Succeeded)
        {
            Log.Warning(probe.Error);
            yield break;
        }
        Log.Info("Remote configuration endpoint reached.");
        yield return CheckAnalyticsDependencies();
    }

    /// <summary>The service's dependency check, one at a time; the result is kept.</summary>
    public IEnumerator CheckConnectionAsync(Action<bool> result)
    {
        while (connecting)
            yield return null;
        // Only a positive answer is reused; after a negative one the next caller asks the service
        // again.
        if (connected)
        {
            result(true);
            yield break;
        }
        connecting = true;
        // Kept apart from connected because a negative answer must end the wait too.
        bool answered = false;
        Services.RemoteConfig.CheckDependencies(available =>
        {
            connected = available;
            answered = true;
        });
        while (!answered)
            yield return null;
        connecting = false;
        result(connected);
    }

    IEnumerator CheckAnalyticsDependencies()
    {
        bool ok = false;
        yield return CheckConnectionAsync(r => ok = r);
        if (!ok)
            yield break;
        analyticsInitialized = true;
        // Normally returns at once from the kept answer, unless connected was cleared in between.
        yield return CheckConnectionAsync(r => ok = r);
        if (ok)
            RemoteConfig_SetDefaults();
    }

    public void RemoteConfig_SetDefaults()
    {
        // The defaults are the fields as they stand, including values stored by an earlier fetch.
        // They are written as plain invariant digits because Read compares text exactly.
        var defaults = new Dictionary<string, string>
        {
            [RemoteConfig_key_home_ui] = abtest_home_ui.ToString(CultureInfo.InvariantCulture),
            [RemoteConfig_key_speed_block] = abtest_speed_block.ToString(CultureInfo.InvariantCulture),
            [RemoteConfig_key_theme_skin] = abtest_theme_skin.ToString(CultureInfo.InvariantCulture),
        };
        Services.RemoteConfig.SetDefaults(defaults, () =>
        {
            // The callback may come after the manager was disabled, which clears connected, or is
            // gone; no fetch starts then.
            if (connected && IsAlive)
                RemoteConfig_FetchAsync();
        });
    }

    public void RemoteConfig_FetchAsync()
    {
        Log.Info("Fetching data...");
        Services.RemoteConfig.Fetch(TimeSpan.Zero, outcome =>
        {
            if (IsAlive)
                FetchComplete(outcome);
        });
    }

    public void FetchComplete(FetchOutcome outcome)
    {
        var remote = Services.RemoteConfig;
        switch (outcome)
        {
            case FetchOutcome.Cancelled:
                Log.Info("Fetch canceled.");
                Load_RemoteConfig_Data();
                break;
            case FetchOutcome.Failed:
                Log.Info("Fetch encountered error.");
                Load_RemoteConfig_Data();
                break;
            default:
                Log.Info("Fetch completed successfully!");
                if (analyticsInitialized)
                {
                    remote.Activate();
                    // The read waits one second after activation instead of following it directly.
                    Invoke(RemoteConfig_ReadValues, 1f);
                }
                break;
        }
        if (!analyticsInitialized)
            return;
        switch (remote.LastFetchStatus)
        {
            case FetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            // The throttled case has to precede the general failure case, which would otherwise
            // cover it.
            case FetchStatus.Failure when remote.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + remote.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case FetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case FetchStatus.Success:
                remote.Activate();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", remote.LastFetchTime));
                break;
        }
    }

    /// <summary>Reads the three values; only the exact accepted texts count, anything else is 0.</summary>
    public void RemoteConfig_ReadValues()
    {
        var remote = Services.RemoteConfig;
        abtest_home_ui = Read(remote, RemoteConfig_key_home_ui, "abtest_home_ui", 1);
        abtest_speed_block = Read(remote, RemoteConfig_key_speed_block, "abtest_speed_block", 2);
        abtest_theme_skin = Read(remote, RemoteConfig_key_theme_skin, "abtest_theme_skin", 3);
        Prefs.Save();
    }

    static int Read(IRemoteConfig remote, string remoteKey, string field, int max)
    {
        int value = 0;
        var text = remote.GetString(remoteKey);
        // With max 2, "2" gives 2, while "3", "02" or an empty text match nothing and leave 0.
        for (int n = 0; n <= max; n++)
            if (text == n.ToString(CultureInfo.InvariantCulture))
                value = n;
        Log.Info(" " + field + "= " + value);
        if (value < 0 || value > max)
            value = 0;
        // Written here but saved once by RemoteConfig_ReadValues, after all three reads.
        Prefs.SetInt(field, value);
        return value;
    }
}
