/*
 * Plays the selected configurations one after another, after an optional shuffle test, and turns
 * the findings into an exit code. Validators run during parsing, so the action starts only with
 * accepted option values. Each configuration gets its own SoakResult, filled by SoakRunner, and
 * the collected results feed the closing table. Problems and progress go to standard error, the
 * shuffle line and the table to standard output.
 */
using System.CommandLine;
using Atout.Ai;
using Atout.Platform;
using Atout.Soak;

var rounds = new Option<long>("--rounds") { Description = "Rounds to play in each configuration", DefaultValueFactory = _ => 100_000 };
var type = new Option<string?>("--type") { Description = "Only this game type", HelpName = "belote|coinche" };
var level = new Option<int?>("--level") { Description = "Only this computer level", HelpName = string.Join("|", BotLevels.Shipped.Levels.Select(l => l.Level)) };
// The count i starts at 0: with --seed 5 the third game is played from seed 7.
var seed = new Option<int>("--seed") { Description = "Seed of the first game; game i uses seed + i", DefaultValueFactory = _ => 1 };
var workers = new Option<int>("--workers") { Description = "Games played at once (default: one per core)", DefaultValueFactory = _ => Environment.ProcessorCount };
var shuffles = new Option<long>("--shuffles")
{
    Description = "Shuffles of the pack put to a chi-square test of card by place before the games (0: none)",
    DefaultValueFactory = _ => 1_000_000,
};
var replay = new Option<int?>("--replay") { Description = "Play only the game of this seed and print what went wrong", HelpName = "SEED" };
type.AcceptOnlyFromAmong("belote", "coinche");
var root = new RootCommand("Plays many games at every level and game type under random house rules and reports every fault")
{
    rounds, type, level, seed, workers, shuffles, replay,
};
rounds.Validators.Add(r => { if (r.GetValueOrDefault<long>() < 1) r.AddError("--rounds must be 1 or more"); });
shuffles.Validators.Add(r => { if (r.GetValueOrDefault<long>() < 0) r.AddError("--shuffles must be 0 or more"); });
workers.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--workers must be 1 or more"); });
level.Validators.Add(r =>
{
    // Without --level the value is null, the pattern fails and the check is skipped.
    if (r.GetValueOrDefault<int?>() is int l && !BotLevels.Shipped.Has(l)) r.AddError($"--level must be one of {string.Join(", ", BotLevels.Shipped.Levels.Select(x => x.Level))}");
});
root.SetAction(parse =>
{
    string assets = Path.Combine(AppContext.BaseDirectory, "assets");
    // An option left out gives null, so its filter lets every configuration through.
    var configurations = SoakConfiguration.All
        .Where(c => parse.GetValue(type) is not string t || c.TypeName == t)
        .Where(c => parse.GetValue(level) is not int l || c.Level == l)
        .ToList();
    bool shuffleFair = true;
    // When the test is skipped, by 0 shuffles or a replay, shuffleFair stays true and cannot
    // affect the exit code.
    if (parse.GetValue(shuffles) is > 0 and var count && parse.GetValue(replay) is null)
    {
        var random = new SystemRandom(parse.GetValue(seed));
        var outcome = ShuffleCheck.Run(count, deck => deck.shuffleDeck(random));
        // Compares the unrounded p-value: 0.00096 fails, though it prints as 0.0010.
        shuffleFair = outcome.PValue >= ShuffleCheck.FailBelow;
        Console.WriteLine("shuffle: " + outcome + (shuffleFair ? "" : " (biased)"));
    }
    var results = new List<SoakResult>();
    foreach (var configuration in configurations)
    {
        SoakResult result;
        // A replay plays the seed once in each selected configuration, ignoring --rounds and
        // --workers; --type and --level narrow it to one.
        if (parse.GetValue(replay) is int one)
        {
            result = new SoakResult(configuration);
            SoakRunner.PlayOne(configuration, one, new FileResources(assets), result);
        }
        else
        {
            // Returns once its workers have finished, so configurations never overlap. Workers
            // check the total only between whole games, so the rounds played can exceed --rounds.
            result = SoakRunner.Run(configuration, parse.GetValue(rounds), parse.GetValue(seed), parse.GetValue(workers), assets);
        }
        foreach (var line in result.Problems) Console.Error.WriteLine(line);
        results.Add(result);
        Console.Error.WriteLine($"{configuration}: {result.Rounds} rounds in {result.WallMs / 1000.0:0.0} s");
    }
    Console.WriteLine(SoakTable.Format(results));
    return shuffleFair && results.All(r => r.Clean) ? 0 : 1;
});
return root.Parse(args).Invoke();
