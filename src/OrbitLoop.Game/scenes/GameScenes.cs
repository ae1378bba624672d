using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Game.Scenes;

/// <summary>The scene builders, registered in launch order.</summary>
public static class GameScenes
{
    public static void Register(GameHost host)
    {
        host.Engine.Scenes.Register("0_Splash", SplashScene.Build);
    }
}
