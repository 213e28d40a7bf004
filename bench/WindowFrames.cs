using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Atout.Desktop;
using Atout.Persistence;
using Atout.Platform;
using Atout.Texts;
using Raylib_cs;

namespace Atout.Bench;

/// <summary>
/// Frames in a real window, the table mid-trick next to a bare window that only clears, in
/// interleaved blocks in one window. For each it gives the median drawing time (the work up to the
/// buffer swap, as the game's frame log counts it), the frames a second at the game's cap of 60,
/// and the bytes the table's frames allocate (update and drawing). Needs a display.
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
        var shot = ValueOf(args, "--shot");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Atout");
        if (!Raylib.IsWindowReady()) return 2;
        Raylib.SetTargetFPS(60);
        try
        {
            var app = FrameBenchmarks.TableMidTrick(7, language, prefs);
            var lang = TextTable.LanguageFor(language);
            var assets = Path.Combine(AppContext.BaseDirectory, "assets");
            var log = new MemoryLog();
            using var fonts = new Fonts(Path.Combine(assets, "fonts"), log) { Language = lang };
            using var faces = new CardFaces(Path.Combine(assets, "cards"), log, CardLook.Read(lang, app.Prefs));
            using var renderer = new SceneRenderer(fonts, faces);
            var clock = new Stopwatch();

            double TableFrame()
            {
                var screen = app.Screens.Current!;
                screen.OnWindowSize?.Invoke(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                app.Loop.Tick(HeadlessHost.FrameStep);
                fonts.PrepareNext();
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

            for (int i = 0; i < WarmUpFrames; i++) TableFrame();
            if (shot is not null)
            {
                // The frame is drawn again so the capture reads a finished back buffer.
                Raylib.BeginDrawing();
                var screen = app.Screens.Current!;
                SceneRenderer.Present(renderer.Render(screen, 0), screen, Letterbox.Fit(screen.ReferenceSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
                bool written = Screenshot.Capture(shot);
                Raylib.EndDrawing();
                return written ? 0 : 1;
            }
            for (int i = 0; i < WarmUpFrames; i++) BareFrame();
            var draw = new[] { new List<double>(), new List<double>() };
            var rate = new[] { new List<double>(), new List<double>() };
            var bytes = new List<double>();
            var times = new double[FramesPerBlock];
            for (int block = 0; block < Blocks; block++)
                for (int which = 0; which < 2; which++)
                {
                    var frame = which == 0 ? (Func<double>)BareFrame : TableFrame;
                    frame();
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var wall = Stopwatch.StartNew();
                    for (int i = 0; i < FramesPerBlock; i++) times[i] = frame();
                    rate[which].Add(FramesPerBlock / wall.Elapsed.TotalSeconds);
                    if (which == 1) bytes.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesPerBlock);
                    Array.Sort(times);
                    draw[which].Add(times[FramesPerBlock / 2]);
                }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window {width}x{height}\nbare drawing {Median(draw[0]):0.000} ms, {Median(rate[0]):0.0} fps\ntable drawing {Median(draw[1]):0.000} ms, {Median(rate[1]):0.0} fps, {Median(bytes):0} B a frame"));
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
