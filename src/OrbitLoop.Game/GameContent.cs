/*
 * Fills one engine in a single pass: draw order and camera colour first, then sounds, themes,
 * templates and presets by way of its resource store, then the scenes on the host, and finally the
 * leaderboard login hook.
 */
using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Game;

/// <summary>Registers the game's scenes, templates and resources with a host.</summary>
public static class GameContent
{
    public static void Register(GameHost host)
    {
        var engine = host.Engine;
        // Clearing first keeps a repeated call from listing each layer twice.
        engine.Drawing.SortingLayers.Clear();
        engine.Drawing.SortingLayers.AddRange(Core.SortingLayers.All);
        engine.MainCamera.Background = Content.Palette.BackgroundDeep;
        Content.SoundContent.Register(engine.Resources);
        engine.Resources.Register("CommonUI", Scenes.CommonUITemplate.Create());
        Content.RingThemes.Register(engine.Resources);
        Content.BlockThemes.Register(engine.Resources);
        Scenes.PlayTemplates.Register(engine.Resources);
        Scenes.NumberedBrickTemplate.Register(engine.Resources);
        Scenes.LinesPreset.Register(engine.Resources);
        Content.NumberedBrickColors.Register(engine.Resources, Scenes.Durevo2048Preset.Name);
        Content.NumberedBrickColors.Register(engine.Resources, Scenes.Zur11Preset.Name);
        Scenes.VerodiPreset.Register(engine.Resources);
        Scenes.ScreenTemplates.Register(engine.Resources);
        Scenes.GameScenes.Register(host);
        // The client is looked up when the signal is invoked, so registering does not create it;
        // assignment replaces any earlier handler.
        Core.GameSignals.Of(engine).LogInToBoards = () => Online.LeaderboardClient.Of(engine).LogIn();
    }
}
