using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Game;

/// <summary>Registers the game's scenes, templates and resources with a host.</summary>
public static class GameContent
{
    public static void Register(GameHost host)
    {
        Scenes.GameScenes.Register(host);
    }
}
