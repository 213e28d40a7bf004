using System.CommandLine;
using Atout.Shell;

namespace Atout.Desktop;

/// <summary>The command line of the game: its options and the action each combination runs.</summary>
public sealed class CommandLine
{
    public Option<string?> Lang { get; } = new("--lang")
    {
        Description = "Language of the interface (fr, ru or en); the system's language by default",
        HelpName = "fr|ru|en",
    };

    public Option<string?> Profile { get; } = new("--profile")
    {
        Description = "Folder for preferences and the log, instead of the user's config folder",
        HelpName = "DIR",
    };

    public Option<int?> Seed { get; } = new("--seed")
    {
        Description = "Seed of the random source, for a repeatable game",
        HelpName = "N",
    };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = "Write a PNG of the window to this path, then exit",
        HelpName = "PATH",
    };

    public Option<double?> After { get; } = new("--after")
    {
        Description = $"Seconds of real time before the screenshot (default {DesktopOptions.DefaultScreenshotAfter})",
        HelpName = "SECONDS",
    };

    public Option<bool> Verbose { get; } = new("--verbose")
    {
        Description = "Copy the log to stderr",
    };

    public Option<bool> Autoplay { get; } = new("--autoplay")
    {
        Description = "Let the built-in player play your seat at normal speed (a demo)",
    };

    public Option<int?> Simulate { get; } = new("--simulate")
    {
        Description = "Play N whole games without a window and print a summary",
        HelpName = "N",
    };

    public Option<string?> Type { get; } = new("--type")
    {
        Description = "Game type for --simulate and --autoplay (default belote)",
        HelpName = "belote|coinche",
    };

    public Option<int?> Level { get; } = new("--level")
    {
        Description = "Computer level for --simulate and --autoplay: 0 beginner, 1 intermediate, 2 expert (default 2)",
        HelpName = "0|1|2",
    };

    public Option<bool> Json { get; } = new("--json")
    {
        Description = "Print the --simulate summary as one JSON object",
    };

    public RootCommand Root { get; }

    public CommandLine(Func<DesktopOptions, int> play)
        : this(play, (options, json, verbose) => SimulateCommand.Run(options, json, verbose))
    {
    }

    public CommandLine(Func<DesktopOptions, int> play, Func<SimulationOptions, bool, bool, int> simulate)
    {
        Lang.AcceptOnlyFromAmong("fr", "ru", "en");
        Type.AcceptOnlyFromAmong("belote", "coinche");
        Root = new RootCommand("Atout: Belote and Coinche against three computer players")
        {
            Lang, Profile, Seed, Screenshot, After, Verbose, Autoplay, Simulate, Type, Level, Json,
        };
        Root.Validators.Add(result =>
        {
            if (result.GetValue(After) is double after)
            {
                if (result.GetValue(Screenshot) is null) result.AddError("--after needs --screenshot");
                if (after < 0 || double.IsNaN(after)) result.AddError("--after must be zero or more seconds");
            }
        });
        Root.Validators.Add(result =>
        {
            bool simulating = result.GetValue(Simulate) is not null;
            if (result.GetValue(Simulate) is < 1) result.AddError("--simulate needs a number of games of 1 or more");
            if (result.GetValue(Level) is int level && level is < 0 or > 2) result.AddError("--level must be 0, 1 or 2");
            if (result.GetValue(Json) && !simulating) result.AddError("--json goes with --simulate");
            if (simulating && (result.GetValue(Autoplay) || result.GetValue(Screenshot) is not null))
                result.AddError("--simulate plays without a window; it does not go with --autoplay or --screenshot");
            if (!simulating && !result.GetValue(Autoplay) && (result.GetValue(Type) is not null || result.GetValue(Level) is not null))
                result.AddError("--type and --level go with --simulate or --autoplay");
        });
        Root.SetAction(parse => parse.GetValue(Simulate) is int games
            ? simulate(ToSimulation(parse, games), parse.GetValue(Json), parse.GetValue(Verbose))
            : play(ToOptions(parse)));
    }

    public DesktopOptions ToOptions(ParseResult parse) => new(
        Language: parse.GetValue(Lang),
        Profile: parse.GetValue(Profile),
        Seed: parse.GetValue(Seed),
        ScreenshotPath: parse.GetValue(Screenshot),
        ScreenshotAfter: parse.GetValue(After) ?? DesktopOptions.DefaultScreenshotAfter,
        Verbose: parse.GetValue(Verbose),
        Autoplay: parse.GetValue(Autoplay),
        TypeOfGame: TypeOf(parse),
        Level: parse.GetValue(Level) ?? 2);

    public SimulationOptions ToSimulation(ParseResult parse, int games) =>
        new(games, TypeOf(parse), parse.GetValue(Level) ?? 2, parse.GetValue(Seed) ?? 1);

    private int TypeOf(ParseResult parse) => parse.GetValue(Type) == "coinche" ? 1 : 0;

    public int Invoke(string[] args) => Root.Parse(args).Invoke();
}
