using System.Collections;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The persistent scene loader: every scene change of the screens goes through <see cref="LoadScene"/>.
/// It owns the overlay, knows the kind of scene showing and carries the last game's numbers to the result.
/// </summary>
public sealed class PlayManager : Singleton<PlayManager>
{
    public SceneType sceneType = SceneType.None;
    public bool isLoadScene;
    public int score;
    public int stars;
    public bool isSaveGameStart;
    public bool isFade;
    public int countPlay;
    public int countBreakeBrick;
    public int countAllClear;
    public int countAllStars;
    public int countLuckyBonus;
    public int countHighestCombo;

    /// <summary>A minimal popup (one made straight from a resource) is open.</summary>
    public bool isPopupOn;
    public CommonUI? commonUI;
    public string scene = "";

    protected override void Start()
    {
        SceneCheck();
        if (commonUI == null)
        {
            var overlay = Resources.Instantiate("CommonUI", GameObject);
            commonUI = overlay?.GetComponent<CommonUI>();
            if (commonUI == null)
                Log.Error("The overlay template \"CommonUI\" is missing or has no CommonUI component.");
            else
            {
                PointOverlayCamera();
                SetSortingLayerForCanvas();
            }
        }
    }

    /// <summary>Reads the active scene's kind; splash and title leave it as it was.</summary>
    public void SceneCheck()
    {
        switch (GetSceneName())
        {
            case Data.scene_home: sceneType = SceneType.Home; break;
            case Data.scene_play: sceneType = SceneType.Play; break;
            case Data.scene_result: sceneType = SceneType.Result; break;
        }
    }

    public string GetSceneName()
    {
        scene = GameObject.Engine.Scenes.ActiveSceneName;
        return scene;
    }

    /// <summary>Opens or closes the input gate.</summary>
    public bool IsTouch
    {
        set
        {
            GameObject.Engine.Events.InputEnabled = value;
            commonUI?.eventSystem?.SetActive(value);
        }
    }

    /// <summary>Loads a scene; a call while a load runs is dropped. <paramref name="isRefresh"/> is not used.</summary>
    public void LoadScene(string sceneName, bool isRefresh = false)
    {
        if (isLoadScene)
            return;
        isLoadScene = true;
        Time.TimeScale = 1f;
        StartRoutine(LoadRoutine(sceneName));
    }

    IEnumerator LoadRoutine(string sceneName)
    {
        PoolManager.DestroyAllInactive(false);
        var scenes = GameObject.Engine.Scenes;
        SceneLoad load;
        try
        {
            load = scenes.LoadAsync(sceneName);
        }
        catch (ArgumentException ex)
        {
            Fail(sceneName, ex.Message);
            yield break;
        }
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f)
                load.AllowActivation = true;
            yield return null;
        }
        if (load.Failed)
        {
            Fail(sceneName, "its builder failed");
            yield break;
        }
        SceneCheck();
        isLoadScene = false;
        Time.TimeScale = 1f;
        yield return Wait.Seconds(0.2f);
        if (commonUI != null)
        {
            PointOverlayCamera();
            SetSortingLayerForCanvas();
        }
        IsTouch = true;
    }

    void Fail(string sceneName, string why)
    {
        Log.Error($"Loading scene \"{sceneName}\" failed: {why}.");
        isLoadScene = false;
        IsTouch = true;
    }

    void PointOverlayCamera()
    {
        var canvas = commonUI?.GetComponent<Canvas>();
        if (canvas != null)
            canvas.WorldCamera = null; // the overlay draws straight onto the screen over every scene
    }

    /// <summary>0.1 s later the overlay goes to the "Popups" sorting layer.</summary>
    public void SetSortingLayerForCanvas() => Invoke(() =>
    {
        var canvas = commonUI?.GetComponent<Canvas>();
        if (canvas != null)
            canvas.SortingLayer = SortingLayers.Popups;
    }, 0.1f);
}
