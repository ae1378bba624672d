using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Ends the current mode's game and reloads the scene, which then deals a new one.</summary>
public sealed class RestartButton : Component
{
    protected override void Start() => GetComponent<Button>()?.AddListener(Restart);

    public void Restart()
    {
        var progress = UserProgress.Of(GameObject.Engine);
        var id = progress.currentGameId;
        progress.GetGameState<GameState>(id)?.Reset();
        progress.SaveGameState(id);
        progress.Save();
        var scenes = GameObject.Engine.Scenes;
        scenes.Load(scenes.ActiveSceneName);
    }
}
