using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// Base of the managers that live for the whole run: the one object of its type, found in the loaded
/// scenes or created from code and kept across scene loads. Once the run ends (its instance destroyed at
/// shutdown) it hands out nothing more.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static readonly object Gate = new();
    static T? instance;
    static Engine? owner;
    static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
            lock (Gate)
            {
                if (owner != engine)
                {
                    // a new run (tests start many): forget the previous run's object
                    owner = engine;
                    instance = null;
                    applicationIsQuitting = false;
                }
                if (applicationIsQuitting || (engine.IsQuitting && (instance == null || instance.IsDestroyed)))
                {
                    Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                    return null;
                }
                if (instance == null || instance.IsDestroyed)
                {
                    var found = engine.FindObjectsOfType<T>();
                    if (found.Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        for (int i = 1; i < found.Count; i++)
                            found[i].discarded = true;
                        for (int i = 1; i < found.Count; i++)
                            GameObject.Destroy(found[i].GameObject);
                    }
                    if (found.Count > 0)
                        instance = found[0];
                    else
                    {
                        var obj = new GameObject("(Singleton) " + typeof(T).Name);
                        // a manager's object spans the screen, so what it carries (the overlay) does too
                        obj.Transform.Stretch();
                        GameObject.DontDestroyOnLoad(obj);
                        instance = obj.AddComponent<T>();
                    }
                }
                return instance;
            }
        }
    }

    bool discarded;

    protected sealed override void OnDestroy()
    {
        lock (Gate)
        {
            // only the registered object ending at shutdown closes the door; a discarded duplicate does not
            if (!discarded && ReferenceEquals(this, instance) && GameObject.Engine.IsQuitting)
                applicationIsQuitting = true;
        }
        OnDestroyed();
    }

    /// <summary>The manager's own end.</summary>
    protected virtual void OnDestroyed() { }
}
