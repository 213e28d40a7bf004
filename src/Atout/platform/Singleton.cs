namespace Atout.Platform;

/// <summary>
/// The one component of type T in the running game, found or created on first use. Once the game
/// has destroyed it at shutdown, asking again gives null and a warning instead of a new one.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly object _lock = new();

    /// <summary>The instance of the game of the current flow of execution; a named facade over <see cref="Of"/>.</summary>
    public static T? Instance => Of(App.Current);

    /// <summary>The instance of the given game, for code that holds its game and need not rely on which one is current.</summary>
    public static T? Of(App app)
    {
        if (app.WasDestroyed(typeof(T)))
        {
            app.Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
            return null;
        }
        lock (_lock)
        {
            if (app.FindComponent(typeof(T)) is T found)
            {
                return found;
            }
            if (Adopt(app) is { } placed) return placed;
            var created = new T();
            app.RegisterComponent(typeof(T), created);
            app.Log.Info("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '~" + typeof(T).Name + "' was created with DontDestroyOnLoad.");
            created.OnCreated(app);
            return created;
        }
    }

    /// <summary>A T placed on a screen beforehand becomes the instance; more than one is a fault of the scene.</summary>
    private static T? Adopt(App app)
    {
        var placed = app.PlacedOf(typeof(T));
        if (placed.Count == 0) return null;
        var (component, name) = placed[0];
        var adopted = (T)component;
        app.RegisterComponent(typeof(T), adopted);
        if (placed.Count > 1)
            app.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
        else
            app.Log.Info("[Singleton] Using instance already created: " + name);
        adopted.OnCreated(app);
        return adopted;
    }

    /// <summary>Runs once when the instance is created, with the game it belongs to.</summary>
    protected virtual void OnCreated(App app) { }
}
