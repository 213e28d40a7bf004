/*
 * Builds an App from in-memory preferences (unless the caller passes its own), a seeded random
 * source and the assets beside the binary, and makes it current before returning it.
 */
using Atout.Platform;

namespace Atout.Bench;

/// <summary>A headless game with the shipped assets, for benchmarks.</summary>
internal static class BenchApp
{
    public static App Create(int seed = 1, string language = "en", MemoryPreferences? prefs = null)
    {
        var log = new MemoryLog();
        var app = new App(prefs ?? new MemoryPreferences(), log, new SilentAudio(), new FixedDevice(language), new SystemRandom(seed),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        app.MakeCurrent();
        return app;
    }
}
