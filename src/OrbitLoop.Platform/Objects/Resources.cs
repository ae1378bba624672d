/*
 * Forwards lookups to the registry of the engine running at the time of the call; Instantiate
 * returns null when the path yields no Template.
 */
namespace OrbitLoop.Platform.Objects;

/// <summary>The running engine's resources, by path.</summary>
public static class Resources
{
    static ResourceRegistry Registry => Engine.Running.Resources;

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    public static GameObject? Instantiate(string templatePath, GameObject? parent = null) =>
        Registry.Load<Template>(templatePath)?.Instantiate(parent);
}
