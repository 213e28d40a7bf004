/*
 * Runs in two roles from one executable. As the parent it makes the requested number of kills in
 * parallel through KillRun, prints the failures and the table, and returns 0 only when every
 * restart was sound. KillRun starts this same program again with the hidden --child option, and
 * that process goes straight to Child.Run, where it writes to its profile until it is killed.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Atout.CrashTest;

var count = new Option<int>("--count") { Description = "Kills to make", DefaultValueFactory = _ => 500 };
var seed = new Option<int>("--seed") { Description = "Seed of the first run; run i uses seed + i", DefaultValueFactory = _ => 1 };
var workers = new Option<int>("--workers") { Description = "Runs at once", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
var child = new Option<string[]>("--child") { Description = "(internal) be the process that is killed: game|settings|practice DIR SEED", Hidden = true, Arity = new ArgumentArity(3, 3), AllowMultipleArgumentsPerToken = true };
count.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--count must be 1 or more"); });
workers.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--workers must be 1 or more"); });
var root = new RootCommand("Kills a game that saves, and one that changes settings, at random moments and checks that every restart reads its store and resumes")
{
    count, seed, workers, child,
};
root.SetAction(parse =>
{
    // The pattern needs exactly three values, so without --child it does not match and control
    // goes on to the parent's work.
    if (parse.GetValue(child) is [var mode, var dir, var childSeed])
        return Child.Run(mode, dir, int.Parse(childSeed, CultureInfo.InvariantCulture));

    var scratch = Directory.CreateTempSubdirectory("atout-crash-").FullName;
    var clock = Stopwatch.StartNew();
    var outcomes = new ConcurrentBag<KillOutcome>();
    try
    {
        int first = parse.GetValue(seed);
        // One kill in six lands in the middle of a settings change, one in a practice round, one in the simulator, the others in a game that saves.
        string[] modes = ["game", "game", "game", "simulate", "settings", "practice"];
        // The mode follows from the index, not from the seed: with --seed 1, run 3 is "simulate"
        // on seed 4, while --seed 4 would play that seed as "game". Repeating a run's mode
        // therefore takes the same first seed.
        Parallel.For(0, parse.GetValue(count), new ParallelOptions { MaxDegreeOfParallelism = parse.GetValue(workers) }, i =>
            outcomes.Add(KillRun.Run(first + i, modes[i % modes.Length], scratch)));
    }
    finally
    {
        Directory.Delete(scratch, recursive: true);
    }
    // The bag holds outcomes in no set order, so sorting by seed keeps the list stable.
    foreach (var bad in outcomes.Where(o => o.Restart != Restart.Sound).OrderBy(o => o.Seed))
        Console.Error.WriteLine($"{bad.Restart}: {bad.Mode} seed {bad.Seed}, killed {bad.KilledAfterMs:0} ms after its first write: {bad.Detail}");
    Console.WriteLine(CrashTable.Format(outcomes.ToList(), clock.Elapsed));
    return outcomes.All(o => o.Restart == Restart.Sound) ? 0 : 1;
});
return root.Parse(args).Invoke();
