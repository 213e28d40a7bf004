using System.Diagnostics;
using System.Numerics;
using Atout.Menu;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Simulate;
using Atout.Texts;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The game in a window: opens it, builds the game with the machine's real services, and runs
/// input, the game's frame and drawing once per frame until the player quits or closes the window.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int StartWidth = 1280, StartHeight = 720;
    private const int MinWidth = 960, MinHeight = 540;
    private const float MaxFrameTime = 0.1f;

    private readonly DesktopOptions _options;
    private readonly FileLog _log;
    private readonly JsonFilePreferences _prefs;
    private readonly DeferredAudio _audio;
    private readonly App _app;
    private readonly Fonts _fonts;
    private readonly CardFaces _faces;
    private readonly SceneRenderer _renderer;
    private readonly PointerInput _pointer = new();
    private readonly FrameTimer _timer;
    private bool _handCursor;

    /// <summary>
    /// Plays in a window; the exit code is 0, 1 when another copy runs on the profile, or 2 when
    /// no window could be opened. The profile is locked before anything else so a second copy
    /// leaves at once, and the display is probed before the window library is called, because
    /// that library crashes instead of failing when it cannot start.
    /// </summary>
    public static int Run(DesktopOptions options, Task<(string? Problem, IDisposable? Connection, TimeSpan Took)> probe)
    {
        var folder = ProfilePaths.Resolve(options.Profile);
        using var profileLock = ProfileLock.TryAcquire(folder);
        if (profileLock is null)
        {
            Console.Error.WriteLine(ProfileLock.HeldMessage);
            return ProfileLock.HeldExitCode;
        }
        var (problem, probeConnection, probed) = probe.Result;
        if (problem is not null) return NoDisplay.Report(problem);
        var size = options.Window ?? new WindowSize(StartWidth, StartHeight);
        var opening = WindowOpening.Start(options, folder);
        try
        {
            Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.None);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(size.Width, size.Height, "Atout");
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"atout: the graphics libraries could not be loaded ({e.Message.Split('\n')[0]})");
            return NoDisplay.ExitCode;
        }
        finally
        {
            probeConnection?.Dispose();
        }
        if (!Raylib.IsWindowReady()) return NoDisplay.Report(NoDisplay.Message);

        try
        {
            using var host = new DesktopHost(options, folder, profileLock, size, opening);
            host._log.Info($"display checked in {probed.TotalMilliseconds:0.0} ms");
            return host.Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private DesktopHost(DesktopOptions options, string folder, ProfileLock profileLock, WindowSize size, WindowOpening opening)
    {
        _options = options;
        // A window asked for smaller than the usual minimum keeps its size, so narrow shapes can be tried.
        Raylib.SetWindowMinSize(Math.Min(MinWidth, size.Width), Math.Min(MinHeight, size.Height));
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        (_log, _prefs) = opening.Store.Result;
        if (profileLock.NotLockedBecause is { } why) _log.Warning($"Profile {folder} is not locked against a second copy: {why}");
        _audio = new DeferredAudio(() => RaylibAudio.Open(_log));
        int monitor = Raylib.GetCurrentMonitor();
        var device = new FixedDevice(options.Language ?? FixedDevice.DetectLanguage(), "desktop",
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) { LanguageGiven = options.Language is not null };
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // A demo plays on a copy of the settings, so it never touches the player's saved games.
        IPreferences store = options.Autoplay ? new MemoryPreferences(_prefs.Snapshot()) : _prefs;
        _app = new App(store, _log, _audio, device, new SystemRandom(options.Seed), new FileResources(assets), new SystemBrowser(_log));
        _app.MakeCurrent(forWholeProcess: true);
        // A fault in one step of the game is logged and that step dropped; the window stays up.
        _app.Loop.OnError = (what, e) => _log.Error($"{what} failed: {e}");
        // In the window a slow computer player thinks off the frame thread, so the table keeps drawing.
        _app.Screens.Changed += screen => { if (Engine.TableScreen.EngineOf(screen) is { } table) table.ThinkOffFrameThread = true; };
        opening.WarmedUp.Wait();
        Boot.Start(_app);
        if (options.Autoplay) Autoplay.Start(_app, options.TypeOfGame, options.Level);
        if (options.Deal is { } deal) PracticeDeal.Start(_app, deal);

        _fonts = new Fonts(FontFolder, _log) { Language = CurrentLanguage() };
        _fonts.Take(opening.Fonts.Result);
        _fonts.FirstFrame = true;
        _faces = new CardFaces(CardFolder, _log, CardLook.Read(CurrentLanguage(), _app.Prefs), opening.Cards);
        _renderer = new SceneRenderer(_fonts, _faces);
        _timer = new FrameTimer(_log);
    }

    internal static string CardFolder => Path.Combine(AppContext.BaseDirectory, "assets", "cards");
    internal static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private Language CurrentLanguage() =>
        _app.QuitRequested ? _fonts.Language : GameManager.Of(_app)?.language ?? Language.English;

    private int Loop()
    {
        Stopwatch? sinceFirstFrame = null;
        bool firstFrame = true;
        while (!Raylib.WindowShouldClose() && !_app.QuitRequested)
        {
            sinceFirstFrame ??= Stopwatch.StartNew();
            _timer.StartUpdate();
            _app.Screens.Current?.OnWindowSize?.Invoke(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            ReadInput();
            _app.Loop.Tick(Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
            if (_app.QuitRequested) break;
            _fonts.Language = CurrentLanguage();
            _faces.Follow(CardLook.Read(_fonts.Language, _app.Prefs));
            // The first frame draws from small atlases of its texts' glyphs; the whole ones follow, one a frame.
            if (!firstFrame) _fonts.PrepareNext();

            var screen = _app.Screens.Current;
            _timer.StartDraw();
            var picture = screen is null ? default : _renderer.Render(screen, Raylib.GetTime());
            Raylib.BeginDrawing();
            if (screen is null) Raylib.ClearBackground(SceneRenderer.PortraitBars);
            else SceneRenderer.Present(picture, screen, Fit(screen));
            _timer.EndFrame(screen?.Name);

            bool shot = _options.ScreenshotPath is not null && sinceFirstFrame.Elapsed.TotalSeconds >= _options.ScreenshotAfter;
            if (shot && !Screenshot.Capture(_options.ScreenshotPath!))
            {
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
            if (firstFrame)
            {
                firstFrame = false;
                _fonts.FirstFrame = false;
                var startUp = DateTime.Now - Process.GetCurrentProcess().StartTime;
                _log.Info($"first frame drawn {startUp.TotalMilliseconds:0} ms after the process started");
                // The icon is read and handed to the window system once the player already sees the game.
                WindowIcon.Set(Path.Combine(AppContext.BaseDirectory, "assets"));
                _audio.Open();
            }
            if (shot) break;
        }
        return 0;
    }

    private static Letterbox Fit(Screen screen) =>
        Letterbox.Fit(screen.ReferenceSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    private void ReadInput()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        var screen = _app.Screens.Current;
        if (screen is null) return;

        var box = Fit(screen);
        _pointer.Update(screen, new PointerState(
            box.ToRoot(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove()));
        SetHandCursor(_pointer.ClickableUnderPointer is not null);

        var typed = _typed;
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Add(c);
        // The queue keeps a key tapped and released within one frame, which the key state would miss.
        var keys = _keys;
        keys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) keys.Add((KeyboardKey)k);
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        bool backspace = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        if (TextEntry.Type(screen, typed, backspace, enter))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) PointerInput.EndEdit(screen);
            return;
        }

        // Shortcuts are physical keys; typed characters only ever go to a text field.
        foreach (var pressed in keys)
            foreach (var key in KeyMap.Of(pressed))
                _app.Keyboard.Press(key);
    }

    // Refilled every frame, kept so that reading input allocates nothing.
    private readonly List<int> _typed = new();
    private readonly List<KeyboardKey> _keys = new();

    private void SetHandCursor(bool hand)
    {
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void Dispose()
    {
        _prefs.Save();
        _renderer.Dispose();
        _faces.Dispose();
        _fonts.Dispose();
        _audio.Dispose();
        _log.Dispose();
    }
}
