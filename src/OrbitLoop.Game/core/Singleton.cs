using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// Base of the managers that live for the whole run: the one object of its type in the run's scope, found
/// in the loaded scenes or created from code and kept across scene loads. Once the run began to close and
/// its object is gone, it hands out nothing more.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    public static T? Instance => Of(Engine.Running);

    /// <summary>The one object of <paramref name="engine"/>'s run; null once that run began to close and its object is gone.</summary>
    public static T? Of(Engine engine)
    {
        var instance = engine.Run.Find<T>();
        if (instance != null)
            return instance;
        if (engine.IsQuitting)
        {
            Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
            return null;
        }
        return engine.Run.Register(FindOrCreate(engine));
    }

    static T FindOrCreate(Engine engine)
    {
        var found = engine.FindObjectsOfType<T>();
        if (found.Count > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
            for (int i = 1; i < found.Count; i++)
                GameObject.Destroy(found[i].GameObject);
        }
        if (found.Count > 0)
            return found[0];
        var obj = new GameObject("(Singleton) " + typeof(T).Name);
        // a manager's object spans the screen, so what it carries (the overlay) does too
        obj.Transform.Stretch();
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<T>();
    }
}
