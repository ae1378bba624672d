using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Game.Scenes;

/// <summary>The scene builders, registered in launch order.</summary>
public static class GameScenes
{
    public static void Register(GameHost host)
    {
        host.Engine.Scenes.Register("0_Splash", SplashScene.Build);
        host.Engine.Scenes.Register(Core.Data.scene_title, TitleScene.Build);
        host.Engine.Scenes.Register(Core.Data.scene_home, HomeScene.Build);
        host.Engine.Scenes.Register(Core.Data.scene_play, PlayScene.Build);
        host.Engine.Scenes.Register(Core.Data.scene_result, ResultScene.Build);
    }
}
