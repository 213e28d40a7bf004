using Atout.Platform.UI;

namespace Atout.Platform;

/// <summary>Holds the screen on show and builds screens by name from registered factories.</summary>
public sealed class ScreenManager(App app)
{
    private readonly Dictionary<string, Func<App, Screen>> _factories = new();

    public Screen? Current { get; private set; }
    public event Action<Screen>? Changed;

    public void Register(string name, Func<App, Screen> factory) => _factories[name] = factory;

    public bool IsRegistered(string name) => _factories.ContainsKey(name);

    /// <summary>Replaces the current screen by a new one built by the named factory.</summary>
    public Screen Load(string name)
    {
        if (!_factories.TryGetValue(name, out var factory))
            throw new InvalidOperationException($"no screen named {name}");
        var screen = factory(app);
        Show(screen);
        return screen;
    }

    public void Show(Screen screen)
    {
        Current = screen;
        Changed?.Invoke(screen);
    }
}
