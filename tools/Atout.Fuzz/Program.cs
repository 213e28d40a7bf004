/*
 * Parses the command line and runs one of three checks: a single preferences file, the saved-game
 * keys alone, or a general run over damaged stores. The general run judges the huge inputs first,
 * then lets CsCheck draw the rest, and collects the outcomes in one bag for the report. The paths
 * share a scratch folder that lives as long as the action. The exit code is 0 when nothing failed
 * and 1 otherwise.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Atout.Fuzz;
using Atout.Platform;
using CsCheck;

var count = new Option<long>("--count") { Description = "Damaged stores to try", DefaultValueFactory = _ => 10_000 };
var seed = new Option<string?>("--seed") { Description = "CsCheck seed, to draw the same inputs again" };
var huge = new Option<bool>("--no-huge") { Description = "Leave out the two 50 MB files" };
var keep = new Option<string?>("--keep") { Description = "Folder to write every input that failed, for replay with --file", HelpName = "DIR" };
var file = new Option<string?>("--file") { Description = "Judge only this file as the preferences file", HelpName = "PATH" };
var savedKeys = new Option<bool>("--saved-keys")
{
    Description = "Damage only the saved-game keys of stores taken at every save point, and check that no slot the game accepts leads to an illegal table",
};
var every = new Option<int>("--process-every")
{
    Description = "Run the real atout --check-save on one input in this many (0: never)",
    DefaultValueFactory = _ => 20,
};
// Validators run during parsing, so --count 0 ends in an error message before the action builds
// anything.
count.Validators.Add(r => { if (r.GetValueOrDefault<long>() < 1) r.AddError("--count must be 1 or more"); });
var root = new RootCommand("Damages real stores and saved games and checks that the game starts, resumes or refuses, and loses nothing")
{
    count, seed, huge, keep, file, every, savedKeys,
};
root.SetAction(parse =>
{
    var resources = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));
    var scratch = Directory.CreateTempSubdirectory("atout-fuzz-").FullName;
    try
    {
        // Tested first, so --file wins when --saved-keys is given too.
        if (parse.GetValue(file) is string one)
        {
            var single = FuzzJudge.Run(new FuzzInput(one, File.ReadAllBytes(one)), resources, scratch, checkSaveProcess: true);
            Console.WriteLine($"{single.Verdict}: {single.Detail}");
            return single.Verdict is Verdict.Crash or Verdict.Hang or Verdict.Loss ? 1 : 0;
        }
        if (parse.GetValue(savedKeys))
            return SavedKeyFuzz.Run(parse.GetValue(count), parse.GetValue(seed), parse.GetValue(every), parse.GetValue(keep), resources, scratch);
        var clock = Stopwatch.StartNew();
        var stores = FuzzCorpus.Build(resources, scratch);
        var outcomes = new ConcurrentBag<FuzzOutcome>();
        // The variable is true when --no-huge was given, hence the negation.
        if (!parse.GetValue(huge))
            foreach (var input in StoreDamage.Huge(stores[0])) outcomes.Add(FuzzJudge.Run(input, resources, scratch));
        // Huge inputs count towards --count: with --count 1 and two of them, 1 - 2 = -1 is raised
        // to 0 and sampling is skipped.
        long left = Math.Max(0, parse.GetValue(count) - outcomes.Count);
        int processEvery = parse.GetValue(every);
        // CsCheck samples on several threads, so this counter needs Interlocked and the outcomes a
        // concurrent bag. At 20, draws 20, 40 and so on also run the process; testing for 0 first
        // avoids a division by zero.
        long drawn = 0;
        if (left > 0)
            StoreDamage.For(stores).Sample(input => outcomes.Add(FuzzJudge.Run(input, resources, scratch,
                    checkSaveProcess: processEvery > 0 && Interlocked.Increment(ref drawn) % processEvery == 0)),
                seed: parse.GetValue(seed), iter: left, writeLine: _ => { });
        var report = FuzzReport.Of(outcomes, clock.Elapsed);
        foreach (var bad in report.Failures)
        {
            Console.Error.WriteLine($"{bad.Verdict}: {bad.Input.Description}: {bad.Detail}");
            if (parse.GetValue(keep) is string dir)
            {
                Directory.CreateDirectory(dir);
                // The Guid keeps failures with the same verdict from overwriting each other.
                File.WriteAllBytes(Path.Combine(dir, $"{bad.Verdict}-{Guid.NewGuid():N}.json"), bad.Input.Bytes);
            }
        }
        Console.WriteLine(report.Table());
        return report.Failures.Count == 0 ? 0 : 1;
    }
    finally
    {
        Directory.Delete(scratch, recursive: true);
    }
});
return root.Parse(args).Invoke();
