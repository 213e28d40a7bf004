using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Platform;

/// <summary>
/// Everything one running game reaches: its clock, screens, store and the machine's services.
/// Each game has its own, so several headless games can run side by side in one process.
/// </summary>
public sealed class App
{
    private static readonly AsyncLocal<App?> _current = new();
    private static App? _process;
    private readonly Dictionary<Type, object> _components = new();
    private readonly HashSet<Type> _destroyed = new();
    private readonly List<(object Component, string Name)> _placed = new();

    public App(IPreferences prefs, ILog log, IAudio audio, IDevice device, IRandom random, IResources resources, IOpenAddress browser)
    {
        Prefs = prefs;
        Log = log;
        Audio = audio;
        Device = device;
        Random = random;
        Resources = resources;
        Browser = browser;
        Screens = new ScreenManager(this);
        Keyboard = new Keyboard(Screens);
    }

    /// <summary>The game of the current flow of execution, or the process's game.</summary>
    public static App Current => _current.Value ?? _process ?? throw new InvalidOperationException("no game is running");

    /// <summary>Makes this the game that code on this flow of execution reaches.</summary>
    public void MakeCurrent(bool forWholeProcess = false)
    {
        _current.Value = this;
        if (forWholeProcess) _process = this;
    }

    public FrameLoop Loop { get; } = new();
    public IPreferences Prefs { get; private set; }
    public ILog Log { get; }
    public IAudio Audio { get; }
    public IDevice Device { get; }
    public IRandom Random { get; }
    public IResources Resources { get; }
    public IOpenAddress Browser { get; }
    public ScreenManager Screens { get; }
    public Keyboard Keyboard { get; }

    /// <summary>Puts another store in the place of the one the game reads and writes, as a practice round does with a copy.</summary>
    public void UseStore(IPreferences prefs) => Prefs = prefs;

    /// <summary>Set when the player asks to quit; the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        foreach (var type in _components.Keys) _destroyed.Add(type);
        _components.Clear();
    }

    internal object? FindComponent(Type type) => _components.GetValueOrDefault(type);
    internal void RegisterComponent(Type type, object component) => _components[type] = component;
    internal bool WasDestroyed(Type type) => _destroyed.Contains(type);

    /// <summary>Puts a shared component on a screen by hand; the first request for its type adopts it.</summary>
    public void Place(object component, string name) => _placed.Add((component, name));

    internal IReadOnlyList<(object Component, string Name)> PlacedOf(Type type) =>
        _placed.Where(p => p.Component.GetType() == type).ToList();
}
