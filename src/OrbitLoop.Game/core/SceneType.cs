
/*
 * Classifies the showing scene; PlayManager.SceneCheck sets it from the scene's name.
 */
namespace OrbitLoop.Game.Core;

public enum SceneType
{
    None = 0,
    Home = 1,
    Play = 2,
    Result = 3,
}
