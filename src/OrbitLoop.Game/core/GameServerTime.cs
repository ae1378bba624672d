using System.Collections;
using System.Globalization;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The scene's server clock: the date of the configured web endpoint's "date" header, in UTC, advanced
/// by scaled frame time, so the player cannot move the daily periods with the device clock. Each successful
/// fetch raises <see cref="GameSignals.DateReceived"/>.
/// </summary>
public sealed class GameServerTime : Component
{
    /// <summary>The clock of the running scene: the first one that woke in it.</summary>
    public static GameServerTime? THIS => Engine.Current?.Scene.Find<GameServerTime>();

    /// <summary>The clock of <paramref name="engine"/>'s scene; null where the scene has none.</summary>
    public static GameServerTime? Of(Engine engine) => engine.Scene.Find<GameServerTime>();

    public DateTime serverTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    public bool dateReceived;
    /// <summary>The last fetch ended without a date (no answer in its time, a failure, an unreadable date).</summary>
    public bool dateFailed;
    public bool InternetConnection;

    protected override void Awake()
    {
        InternetConnection = false;
        var scene = GameObject.Engine.Scene;
        var first = scene.Find<GameServerTime>();
        if (first == null)
            scene.Register(this);
        else if (first != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GetServerTime();
    }

    protected override void OnEnable() => CheckInternetConnection();

    protected override void Update() => serverTime = serverTime.AddSeconds(Time.DeltaTime);

    /// <summary>Fetches the date again.</summary>
    public void GetServerTime() => StartRoutine(FetchDate());

    public void CheckInternetConnection() => StartRoutine(Probe());

    IEnumerator FetchDate()
    {
        var services = GameServices.Of(GameObject.Engine);
        dateFailed = false;
        var request = services.Web.Get(services.Settings.WebEndpoint, 5f);
        while (!request.IsDone)
            yield return null;
        if (!request.Succeeded)
        {
            Log.Warning(request.Error);
            dateFailed = true;
            yield break;
        }
        Log.Info("Server time request succeeded.");
        var header = request.GetHeader("date");
        if (!string.IsNullOrEmpty(header))
        {
            if (!DateTime.TryParseExact(header.Trim(), "r", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
            {
                // an answer we cannot read is no answer: the clock stays unset
                Log.Warning($"The \"date\" header \"{header}\" could not be read as a date; the server time stays unset.");
                dateFailed = true;
                yield break;
            }
            serverTime = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            Log.Info(" serverTime= " + serverTime.ToString(CultureInfo.InvariantCulture) + " / " + serverTime.Hour + "h / " + serverTime.Minute + "m / " + serverTime.Second + "s");
        }
        else
            serverTime = services.Clock.UtcNow;
        yield return null;
        dateReceived = true;
        GameSignals.Of(GameObject.Engine).RaiseDateReceived();
    }

    IEnumerator Probe()
    {
        var services = GameServices.Of(GameObject.Engine);
        var request = services.Web.Get(services.Settings.WebEndpoint, 1f);
        while (!request.IsDone)
            yield return null;
        InternetConnection = request.Succeeded && request.StatusCode == 200;
        Log.Info(" InternetConnection= " + (InternetConnection ? "True" : "False"));
    }
}
