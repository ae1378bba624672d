using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Game.Scenes;

/// <summary>The scene builders, registered in launch order.</summary>
public static class GameScenes
{
    /// <summary>The scene names in launch order, known before any host or window exists.</summary>
    public static IReadOnlyList<string> Names => [.. All().Select(s => s.Name)];

    public static void Register(GameHost host)
    {
        foreach (var (name, build) in All())
            host.Engine.Scenes.Register(name, build);
    }

    static (string Name, Action Build)[] All() =>
    [
        ("0_Splash", SplashScene.Build),
        (Core.Data.scene_title, TitleScene.Build),
        (Core.Data.scene_home, HomeScene.Build),
        (Core.Data.scene_play, PlayScene.Build),
        (Core.Data.scene_result, ResultScene.Build),
    ];
}
