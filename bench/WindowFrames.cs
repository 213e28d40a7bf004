using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Atout.Desktop;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Texts;
using Raylib_cs;

namespace Atout.Bench;

/// <summary>
/// Frames in a real window, in interleaved blocks in one window: a bare window that only clears,
/// the table waiting for the player, and the table of a game the built-in player plays, cards
/// moving. For each it gives the median drawing time (the work up to the buffer swap, as the
/// game's frame log counts it), the frames a second at the game's cap of 60, and the bytes a frame
/// allocates (update and drawing). Needs a display.
/// With <c>--shot PATH</c> it only draws the table a few frames and writes the window to PATH, so
/// that two builds of the renderer can be compared pixel for pixel on the same scene.
/// </summary>
internal static class WindowFrames
{
    private const int Blocks = 9, FramesPerBlock = 90, WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        var (width, height) = (1280, 720);
        if (ValueOf(args, "--window") is { } size && size.Split('x') is [var w, var h])
            (width, height) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
        var language = ValueOf(args, "--lang") ?? "en";
        // The three display settings (four colours, large cards, reduced motion) on or off together.
        var prefs = new MemoryPreferences();
        if (ValueOf(args, "--display") == "on")
            foreach (var setting in new[] { Settings.FourColourDeck, Settings.LargeCards, Settings.ReducedMotion }) setting.Write(prefs, 1);
        if (ValueOf(args, "--type") == "coinche") Settings.TypeOfGame.Write(prefs, 1);
        var shot = ValueOf(args, "--shot");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Atout");
        if (!Raylib.IsWindowReady()) return 2;
        Raylib.SetTargetFPS(60);
        try
        {
            int seed = ValueOf(args, "--seed") is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : 7;
            var app = FrameBenchmarks.TableMidTrick(seed, language, prefs);
            // A second game whose seat is played by the built-in player, so cards keep moving.
            var playing = FrameBenchmarks.TableMidTrick(8, language, prefs);
            var player = new AutoPlayer(TableScreen.EngineOf(playing.Screens.Current)!);
            var lang = TextTable.LanguageFor(language);
            var assets = Path.Combine(AppContext.BaseDirectory, "assets");
            var log = new MemoryLog();
            using var fonts = new Fonts(Path.Combine(assets, "fonts"), log) { Language = lang };
            // As the game does: the language's atlases rasterised on other threads, uploaded when first drawn.
            fonts.Take(Fonts.Prepare(Path.Combine(assets, "fonts"), lang));
            using var faces = new CardFaces(Path.Combine(assets, "cards"), log, CardLook.Read(lang, app.Prefs));
            using var renderer = new SceneRenderer(fonts, faces);
            var clock = new Stopwatch();

            double TableFrame(App game)
            {
                var screen = game.Screens.Current!;
                screen.OnWindowSize?.Invoke(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                game.Loop.Tick(HeadlessHost.FrameStep);
                if (!fonts.FirstFrame) fonts.PrepareNext();
                clock.Restart();
                var picture = renderer.Render(screen, Raylib.GetTime());
                Raylib.BeginDrawing();
                SceneRenderer.Present(picture, screen, Letterbox.Fit(screen.ReferenceSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
                double ms = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                return ms;
            }

            double BareFrame()
            {
                clock.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(14, 64, 40, 255));
                double ms = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                return ms;
            }

            var kinds = new (string Name, App? Game, Func<double> Frame)[]
            {
                ("bare", null, BareFrame),
                ("table", app, () => TableFrame(app)),
                ("playing", playing, () =>
                {
                    player.Act();
                    return TableFrame(playing);
                }),
            };
            app.MakeCurrent();
            // --first-frame-fonts draws every text as the game's first frame does, from atlases of its own glyphs.
            fonts.FirstFrame = args.Contains("--first-frame-fonts");
            for (int i = 0; i < WarmUpFrames; i++) TableFrame(app);
            if (shot is not null)
            {
                // --play shoots the game the built-in player plays, after some seconds of cards moving.
                var shown = args.Contains("--play") ? playing : app;
                if (shown == playing)
                {
                    playing.MakeCurrent();
                    for (int i = 0; i < 8 * WarmUpFrames; i++) kinds[2].Frame();
                }
                // The frame is drawn again so the capture reads a finished back buffer.
                Raylib.BeginDrawing();
                var screen = shown.Screens.Current!;
                SceneRenderer.Present(renderer.Render(screen, 0), screen, Letterbox.Fit(screen.ReferenceSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
                bool written = Screenshot.Capture(shot);
                Raylib.EndDrawing();
                return written ? 0 : 1;
            }
            foreach (var kind in kinds)
            {
                kind.Game?.MakeCurrent();
                for (int i = 0; i < WarmUpFrames; i++) kind.Frame();
            }

            var draw = kinds.Select(_ => new List<double>()).ToArray();
            var rate = kinds.Select(_ => new List<double>()).ToArray();
            var bytes = kinds.Select(_ => new List<double>()).ToArray();
            var times = new double[FramesPerBlock];
            for (int block = 0; block < Blocks; block++)
                for (int k = 0; k < kinds.Length; k++)
                {
                    kinds[k].Game?.MakeCurrent();
                    var frame = kinds[k].Frame;
                    frame();
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var wall = Stopwatch.StartNew();
                    for (int i = 0; i < FramesPerBlock; i++) times[i] = frame();
                    rate[k].Add(FramesPerBlock / wall.Elapsed.TotalSeconds);
                    bytes[k].Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesPerBlock);
                    Array.Sort(times);
                    draw[k].Add(times[FramesPerBlock / 2]);
                }
            // One line per kind: name, median drawing ms, median frames a second, median bytes a frame.
            for (int k = 0; k < kinds.Length; k++)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kinds[k].Name} {Median(draw[k]):0.000} {Median(rate[k]):0.0} {Median(bytes[k]):0}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    private static string? ValueOf(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
