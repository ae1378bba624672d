using System.Collections;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>The title: the loading animation and the version, 2 s, then the home screen.</summary>
public sealed class CtrTitle : CtrBase
{
    public LoadingAnim? loadingAnim;
    public Label? appVersion;

    protected override void Start()
    {
        StartRoutine(Title());
        base.Start();
    }

    IEnumerator Title()
    {
        loadingAnim?.SetLoading(true);
        if (appVersion != null)
            appVersion.Text = "Version: " + Data.version;
        GameManager.Instance?.LogIn_GameService();
        yield return CheckLogIn();
        loadingAnim?.SetLoading(false);
        PlayManager.Instance?.LoadScene(Data.scene_home);
    }

    // the sign-in is not waited for: the rank check runs after 2 s whatever it answered
    static IEnumerator CheckLogIn()
    {
        yield return Wait.Seconds(2f);
        GameManager.Instance?.Check_MyRank_Leaderboard_High_Scores();
    }
}
