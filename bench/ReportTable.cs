using System.Diagnostics;
using System.Globalization;
using Atout.Platform;
using Atout.Simulate;

namespace Atout.Bench;

/// <summary>
/// The one table bench/run prints: medians of interleaved samples of headless rounds, the bare
/// rules round, the pure round's playouts, frames, a save point and start-up, all measured in this
/// run on this machine.
/// </summary>
internal static class ReportTable
{
    private const int Samples = 5;
    private static readonly string[] TypeNames = ["Belote", "Coinche"];

    public static int Run(string[] args)
    {
        // Start-up is timed by bench/startup, which publishes both programs; its two medians come in here.
        string? startGame = ValueOf(args, "--startup-game");
        string? startBare = ValueOf(args, "--startup-bare");
        var rows = new List<(string Measure, string Figure)>();
        var assets = new CachedResources(new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")));

        // Both engines run a while first, so the first rows are not measured while the code is still being compiled.
        for (int type = 0; type < 2; type++)
            foreach (bool onTable in new[] { true, false })
                Simulator.Run(new SimulationOptions(onTable ? 40 : 400, type, 2, Seed: 98, Jobs: 1, OnTable: onTable), assets, new MemoryLog());

        // Samples of every setting are taken in turn, so a busy moment of the machine does not fall on one setting only.
        int cores = Environment.ProcessorCount;
        var settings = new List<(string Name, int Type, int Level, int Jobs, int Games, bool OnTable)>();
        for (int type = 0; type < 2; type++)
            for (int level = 0; level <= 2; level++)
                settings.Add(($"Headless {TypeNames[type]} rounds/s through the table (--simulate --table), level {level}, one thread", type, level, 1, 30, true));
        for (int type = 0; type < 2; type++)
            settings.Add(($"{TypeNames[type]} rounds/s on the bare round with the bots (--simulate), level 2, one thread", type, 2, 1, 400, false));
        settings.Add(($"Headless Belote rounds/s through the table, level 2, --jobs {cores}", 0, 2, cores, 20 * cores, true));
        var rates = settings.Select(_ => new List<double>()).ToList();
        for (int sample = 0; sample < Samples; sample++)
            for (int i = 0; i < settings.Count; i++)
                rates[i].Add(HeadlessRoundsPerSecond(assets, settings[i], seed: 1 + sample));
        double belote2 = MedianOf(rates[2]);
        for (int i = 0; i < settings.Count - 1; i++) rows.Add((settings[i].Name, $"{MedianOf(rates[i]):0}"));
        double parallel = MedianOf(rates[^1]);
        rows.Add((settings[^1].Name, $"{parallel:0} ({parallel / belote2:0.0}× one thread)"));

        var bareRound = new BareRulesRound(3);
        double bareRate = Median(() => Rate(20_000, () => bareRound.Play()));
        rows.Add(("Bare rules loop rounds/s (deal, 8 legal tricks, score)", $"{bareRate:0} (headless Belote level 2 is {bareRate / belote2:0}× slower)"));

        // The pure round of the rules folder, beside the bare loop measured just before it.
        var core = new RoundCorePlayout(3);
        var (playout, playoutBytes) = RateAndBytes(200_000, () => core.PlayFromFirstLead());
        rows.Add(("Round core rounds/s, one thread: random legal cards from the first lead to the scored round",
            $"{playout:0}, {playoutBytes:0} B a round ({playout / bareRate:0.0}× the bare rules loop)"));
        var (whole, wholeBytes) = RateAndBytes(100_000, () => core.PlayWholeRound());
        rows.Add(("Round core rounds/s, one thread: the whole round from the deal, random legal bids",
            $"{whole:0}, {wholeBytes:0} B a round ({whole / bareRate:0.0}× the bare rules loop)"));

        // The open-hand solver's spread on its own deals (Atout.Bench --solver 10000 for the full count).
        rows.AddRange(SolverSpread.Rows(1_000));

        var frames = new FrameBenchmarks();
        frames.Setup();
        rows.Add(("Idle main screen frame (game side)", PerCall(2_000, frames.IdleMainScreenFrame)));
        rows.Add(("Table frame mid-trick (game side)", PerCall(2_000, frames.TableFrame)));

        var save = new SavePointBenchmarks();
        save.Setup();
        try
        {
            rows.Add(("Save point: record into the store", PerCall(200, save.RecordIntoTheStore)));
            rows.Add(("Save point: whole, written to disk", PerCall(30, save.WholeSavePointToDisk)));
        }
        finally
        {
            save.Cleanup();
        }

        if (double.TryParse(startGame, CultureInfo.InvariantCulture, out double game) && double.TryParse(startBare, CultureInfo.InvariantCulture, out double bare) && bare > 0)
        {
            rows.Add(("Start-up to the first frame: the game (published)", $"{game:0} ms ({game / bare:0.00}× the bare window)"));
            rows.Add(("Start-up to the first frame: bare Raylib-cs window", $"{bare:0} ms"));
        }
        else rows.Add(("Start-up to the first frame", "not measured (no window could be opened)"));

        Console.WriteLine($"Medians of {Samples} samples on {cores} cores, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC.");
        Console.WriteLine();
        Console.WriteLine("| Measure | Median |");
        Console.WriteLine("|---|---|");
        foreach (var (measure, figure) in rows) Console.WriteLine($"| {measure} | {figure} |");
        return 0;
    }

    private static string? ValueOf(string[] args, string name)
    {
        // A name that stands last has no value after it and counts as not given, hence the test of
        // i + 1 against the length.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static double HeadlessRoundsPerSecond(IResources assets, (string Name, int Type, int Level, int Jobs, int Games, bool OnTable) setting,
        int seed)
    {
        var clock = Stopwatch.StartNew();
        var options = new SimulationOptions(setting.Games, setting.Type, setting.Level, Seed: seed, Jobs: setting.Jobs, OnTable: setting.OnTable);
        var report = Simulator.Run(options, assets, new MemoryLog());
        return report.Rounds / clock.Elapsed.TotalSeconds;
    }

    private static double Rate(int count, Action once)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) once();
        return count / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Median calls a second and bytes allocated per call, after a warm-up of as many calls.</summary>
    private static (double Rate, double Bytes) RateAndBytes(int calls, Action once)
    {
        for (int i = 0; i < calls; i++) once();
        var bytes = new List<double>();
        double rate = Median(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double each = Rate(calls, once);
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls);
            return each;
        });
        bytes.Sort();
        return (rate, bytes[bytes.Count / 2]);
    }

    /// <summary>Bytes allocated and time taken per call, after a warm-up of as many calls.</summary>
    private static string PerCall(int calls, Action once)
    {
        for (int i = 0; i < calls; i++) once();
        var bytes = new List<double>();
        double micros = Median(() =>
        {
            // This counter covers the current thread alone, so what the call allocates on other
            // threads is not in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) once();
            double each = clock.Elapsed.TotalMicroseconds / calls;
            // Filled as a side effect of the sampling: once Median returns, the list holds one
            // entry for each of its samples.
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls);
            return each;
        });
        bytes.Sort();
        return $"{bytes[bytes.Count / 2]:0} B, {micros:0.0} µs";
    }

    private static double Median(Func<double> sample)
    {
        var values = new List<double>();
        for (int i = 0; i < Samples; i++) values.Add(sample());
        return MedianOf(values);
    }

    private static double MedianOf(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its order. Five values 40, 10, 30, 20, 50 give
        // index 2 of the sorted copy, 30; an even count would give the upper of the two middle
        // values.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
