/*
 * Turns the program's arguments into one of three runs: the game in a window, a simulation, or a
 * check of saved games. Each option's parser gives a value or adds an error, and Invoke refuses
 * the line on the first error. Otherwise the root action runs the checks across options and then
 * picks the run. The window game and the simulation are delegates given to the constructor, so the
 * parsing here does not depend on how they work.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Atout.Ai;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Simulate;
using Atout.Texts;

namespace Atout.Desktop;

/// <summary>
/// The command line of the game: its options, the checks a combination must pass, and the action
/// each combination runs. Anything wrong gives one line, the usage hint and <see cref="UsageExitCode"/>.
/// </summary>
public sealed class CommandLine
{
    public const int UsageExitCode = 2;
    public const string UsageHint = "Run 'atout --help' to see the options.";
    /// <summary>
    /// Grouped by thousands in the invariant culture, so the help and the error show the same
    /// figure on every system; 10000 would read 10,000.
    /// </summary>
    private static readonly string MostGames = SimulationOptions.MostGames.ToString("N0", CultureInfo.InvariantCulture);

    public Option<string?> Lang { get; } = new("--lang")
    {
        Description = "Language of the interface (fr, ru or en); the system's language by default",
        HelpName = "fr|ru|en",
        CustomParser = r => OneOf(r, "fr", "ru", "en"),
    };

    /// <summary>
    /// When this is left out, the last entry of Checks looks at the environment variable instead,
    /// so a bad folder named there is refused too.
    /// </summary>
    public Option<string?> Profile { get; } = new("--profile")
    {
        Description = "Folder for preferences and the log, instead of the user's config folder",
        HelpName = "DIR",
    };

    /// <summary>
    /// The range is the whole of int, so negative seeds pass and only text that is no whole number,
    /// or one too large for int, is refused. Left out, it stays null for the window game but
    /// becomes 1 for a simulation.
    /// </summary>
    public Option<int?> Seed { get; } = new("--seed")
    {
        Description = "Seed of the random source, for a repeatable game",
        HelpName = "N",
        CustomParser = r => Whole(r, int.MinValue, int.MaxValue, "a whole number"),
    };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = "Write a PNG of the window to this path, then exit",
        HelpName = "PATH",
    };

    /// <summary>
    /// Nullable so that Checks can tell an absent option from a typed 0; ToOptions puts in the
    /// default.
    /// </summary>
    public Option<double?> After { get; } = new("--after")
    {
        Description = $"Seconds of real time before the screenshot (default {DesktopOptions.DefaultScreenshotAfter})",
        HelpName = "SECONDS",
        CustomParser = Seconds,
    };

    public Option<WindowSize?> Window { get; } = new("--window")
    {
        Description = $"First size of the window in pixels, e.g. 1080x1350 (each side {WindowSize.Smallest} to {WindowSize.Largest})",
        HelpName = "WIDTHxHEIGHT",
        CustomParser = Size,
    };

    public Option<bool> Verbose { get; } = new("--verbose")
    {
        Description = "Copy the log to stderr",
    };

    public Option<bool> Autoplay { get; } = new("--autoplay")
    {
        Description = "Let the built-in player play your seat at normal speed (a demo)",
    };

    public Option<DealSeed?> Deal { get; } = new("--deal")
    {
        Description = "Play the deal of this seed (shown on the result tab) as a practice round: nothing of it is saved, and the profile's menu follows",
        HelpName = "SEED",
        CustomParser = DealSeedOf,
    };

    /// <summary>
    /// Its presence also selects the mode: Simulating only asks whether this value is null. Zero
    /// games is refused, so a value here means at least one.
    /// </summary>
    public Option<int?> Simulate { get; } = new("--simulate")
    {
        Description = $"Play N whole games on the bare rules, without a window, and print a summary (N from 1 to {MostGames})",
        HelpName = "N",
        CustomParser = r => Whole(r, 1, SimulationOptions.MostGames, $"a number of games from 1 to {MostGames}"),
    };

    public Option<bool> Table { get; } = new("--table")
    {
        Description = "Play the --simulate games through the headless table and its timed sequences instead of on the bare rules: the same games, slower",
    };

    /// <summary>
    /// Left out, it reaches SimulationOptions as 0, which cannot be typed because the range starts
    /// at 1.
    /// </summary>
    public Option<int?> Jobs { get; } = new("--jobs")
    {
        Description = "Games played at once by --simulate (default: one per core)",
        HelpName = "K",
        CustomParser = r => Whole(r, 1, 1024, "a number of games at once from 1 to 1024"),
    };

    public Option<string?> Type { get; } = new("--type")
    {
        Description = "Game type for --simulate and --autoplay (default belote)",
        HelpName = "belote|coinche",
        CustomParser = r => OneOf(r, "belote", "coinche"),
    };

    /// <summary>The computer level of every seat; its range and help follow the levels the game offers.</summary>
    public Option<int?> Level { get; }

    /// <summary>A level per seat, North, East, South, West.</summary>
    public Option<string?> SeatLevels { get; }

    public Option<bool> Duplicate { get; } = new("--duplicate")
    {
        Description = "With --simulate: each of the N plays one deal twice, the second time with every player one seat on, "
            + "and the summary gives the points North-South's players make per deal over East-West's, with a 95% interval",
    };

    /// <summary>The names of the partner styles, by their stored value.</summary>
    public static readonly string[] PartnerStyles = ["auto", "defensive", "normal", "offensive"];

    /// <summary>The names of the partner calls, by their stored value.</summary>
    public static readonly string[] PartnerCallNames = ["none", "indirect", "direct"];

    public Option<string?> PartnerStyle { get; } = new("--partner-style")
    {
        Description = "The partner's bidding for --simulate: auto (by the score), defensive, normal or offensive (default: the setting's default, normal)",
        HelpName = string.Join('|', PartnerStyles),
        CustomParser = r => OneOf(r, PartnerStyles),
    };

    public Option<string?> PartnerCalls { get; } = new("--partner-calls")
    {
        Description = "The discard signal the computer players give and read in --simulate: none, indirect (a discard refuses its suit) or direct (a discard asks for it); default none",
        HelpName = string.Join('|', PartnerCallNames),
        CustomParser = r => OneOf(r, PartnerCallNames),
    };

    public Option<bool> Json { get; } = new("--json")
    {
        Description = "Print the --simulate summary as one JSON object",
    };

    public Option<bool> CheckSave { get; } = new("--check-save")
    {
        Description = "Check that each saved game of the profile resumes to a sound table, without changing anything; exit 0 when all do",
    };

    public RootCommand Root { get; }

    /// <summary>
    /// Checks across options, run in order once every option has parsed; each gives the line to
    /// print, or null. Add a check here to refuse a new combination.
    /// </summary>
    public List<Func<ParseResult, string?>> Checks { get; }

    /// <summary>
    /// Receives the refusals only; the report of --check-save goes to standard output.
    /// </summary>
    private readonly TextWriter _errors;
    /// <summary>
    /// One registry gives the accepted range, the names in the help and the levels handed to the
    /// simulation, so the three agree.
    /// </summary>
    private readonly LevelRegistry _levels;

    /// <summary>
    /// Binds the simulation to SimulateCommand and leaves the error writer and the levels at their
    /// defaults.
    /// </summary>
    public CommandLine(Func<DesktopOptions, int> play)
        : this(play, (options, json, verbose, profile) => SimulateCommand.Run(options, json, verbose, profile))
    {
    }

    /// <summary>
    /// The order inside matters: the registry must be set before the two level options are built
    /// from it, and both must exist before Root lists them. The delegate for simulations takes two
    /// flags side by side, JSON first and verbose second, which the compiler would let a caller
    /// swap.
    /// </summary>
    public CommandLine(Func<DesktopOptions, int> play, Func<SimulationOptions, bool, bool, string?, int> simulate, TextWriter? errors = null,
        LevelRegistry? levels = null)
    {
        _errors = errors ?? Console.Error;
        _levels = levels ?? BotLevels.Shipped;
        string choices = LevelChoices(_levels);
        // Accepts 0 up to the registry's highest level. The description is left out here, because
        // Invoke fills it in when the help is asked for.
        Level = new("--level")
        {
            HelpName = string.Join("|", _levels.Levels.Select(l => l.Level)),
            CustomParser = r => Whole(r, 0, _levels.Highest, choices),
        };
        // FourLevels checks the four numbers, but the option keeps the text as typed, such as
        // "2,2,0,1", and ToSimulation splits it again. The token is read only after FourLevels has
        // succeeded, which proves there is exactly one.
        SeatLevels = new("--levels")
        {
            Description = "With --simulate: the level of each seat, North, East, South (your seat, played by the built-in player), West",
            HelpName = "N,E,S,W",
            CustomParser = r => FourLevels(r, _levels.Highest, choices) is null ? null : r.Tokens[0].Value,
        };
        // A new option must be added to this list as well, or its name is refused as unknown.
        Root = new RootCommand("Atout: Belote and Coinche against three computer players")
        {
            Lang, Profile, Seed, Screenshot, After, Window, Verbose, Autoplay, Deal, Simulate, Table, Jobs, Type, Level, SeatLevels, Duplicate,
            PartnerStyle, PartnerCalls, Json, CheckSave,
        };
        // Problem stops at the first complaint, so the order decides which message is shown.
        // Options are tested for being given, not for differing from their default: --level 2
        // without --simulate or --autoplay is refused although 2 is the default. With --profile,
        // --jobs 1 passes and --jobs 2 does not. The profile check is the one that may ask for a
        // folder to be created; standing last, it is not reached when an earlier check refuses the
        // line.
        Checks =
        [
            p => p.GetValue(After) is not null && p.GetValue(Screenshot) is null ? "--after needs --screenshot" : null,
            p => p.GetValue(Json) && !Simulating(p) ? "--json goes with --simulate" : null,
            p => p.GetValue(Jobs) is not null && !Simulating(p) ? "--jobs goes with --simulate" : null,
            p => p.GetValue(Table) && !Simulating(p) ? "--table goes with --simulate" : null,
            p => (p.GetValue(PartnerStyle) ?? p.GetValue(PartnerCalls)) is not null && !Simulating(p)
                ? "--partner-style and --partner-calls go with --simulate" : null,
            p => p.GetValue(Jobs) is > 1 && p.GetValue(Profile) is not null
                ? "--jobs does not go with --profile: games saved into one profile play one at a time" : null,
            p => Simulating(p) && (p.GetValue(Autoplay) || p.GetValue(Screenshot) is not null || p.GetValue(Window) is not null)
                ? "--simulate plays without a window; it does not go with --autoplay, --screenshot or --window" : null,
            p => p.GetValue(Deal) is not null && (Simulating(p) || p.GetValue(Autoplay))
                ? "--deal opens one deal in the window; it does not go with --simulate or --autoplay" : null,
            p => !Simulating(p) && !p.GetValue(Autoplay) && (p.GetValue(Type) is not null || p.GetValue(Level) is not null)
                ? "--type and --level go with --simulate or --autoplay" : null,
            p => !Simulating(p) && (p.GetValue(SeatLevels) is not null || p.GetValue(Duplicate))
                ? "--levels and --duplicate go with --simulate" : null,
            p => p.GetValue(Level) is not null && p.GetValue(SeatLevels) is not null
                ? "--level and --levels do not go together: --level L is --levels L,L,L,L" : null,
            p => p.GetValue(Duplicate) && p.GetValue(Profile) is not null
                ? "--duplicate does not go with --profile: its deals are not games to save" : null,
            p => p.GetValue(CheckSave) && p.Tokens.Any(t => t.Value.StartsWith("--", StringComparison.Ordinal) && t.Value is not ("--check-save" or "--profile"))
                ? "--check-save goes only with --profile" : null,
            // The check only reads: a missing profile is not created, it simply holds no saved game.
            p => p.GetValue(Profile) is { } profile ? ProfileProblem("--profile", profile, create: !p.GetValue(CheckSave))
                : ProfilePaths.FromEnvironment() is { } named ? ProfileProblem(ProfilePaths.EnvironmentVariable, named, create: !p.GetValue(CheckSave)) : null,
        ];
        // The checks across options run inside this action, so a request for help, which has an
        // action of its own, does not go through them. The number returned becomes the result of
        // Invoke.
        Root.SetAction(parse =>
        {
            if (Problem(parse) is { } problem) return Refuse(problem);
            if (parse.GetValue(CheckSave)) return CheckSaveCommand.Run(parse.GetValue(Profile), Console.Out);
            // A simulation runs when a number of games was given; with neither that nor
            // --check-save, the window game is the default.
            return parse.GetValue(Simulate) is int games
                ? simulate(ToSimulation(parse, games), parse.GetValue(Json), parse.GetValue(Verbose), parse.GetValue(Profile))
                : play(ToOptions(parse));
        });
    }

    private bool Simulating(ParseResult parse) => parse.GetValue(Simulate) is not null;

    /// <summary>The help line of <c>--level</c>, naming the levels offered.</summary>
    public string LevelHelp => $"Computer level for --simulate and --autoplay: {LevelNames(_levels)} (default 2)";

    /// <summary>
    /// Blank text is turned away first because Path.GetFullPath throws on an empty path. The source
    /// is the option or the environment variable the folder came from, so the message points at the
    /// right one: "--profile needs a folder".
    /// </summary>
    private static string? ProfileProblem(string source, string profile, bool create) =>
        string.IsNullOrWhiteSpace(profile) ? source + " needs a folder"
            : ProfilePaths.Unusable(Path.GetFullPath(profile), create) is { } why ? source + ": " + why : null;

    /// <summary>What is wrong with the command line, in one line, or null. Values are read only once they have parsed.</summary>
    public string? Problem(ParseResult parse)
    {
        // Invoke has already refused such a parse; this covers a caller that runs Root or asks
        // Problem directly. Only the first error is told.
        if (parse.Errors.Count > 0) return parse.Errors[0].Message;
        foreach (var check in Checks)
            if (check(parse) is { } problem) return problem;
        return null;
    }

    /// <summary>
    /// Returns the exit code so that callers can refuse and return in one step. A typical first
    /// line is "atout: --json goes with --simulate".
    /// </summary>
    private int Refuse(string problem)
    {
        _errors.WriteLine("atout: " + problem);
        _errors.WriteLine(UsageHint);
        return UsageExitCode;
    }

    /// <summary>
    /// Expects a parse that Problem has passed. The type and level are filled in, as 0 and 2, even
    /// without --autoplay, while language, profile, seed, window and deal stay null when not given.
    /// </summary>
    public DesktopOptions ToOptions(ParseResult parse) => new(
        Language: parse.GetValue(Lang),
        Profile: parse.GetValue(Profile),
        Seed: parse.GetValue(Seed),
        ScreenshotPath: parse.GetValue(Screenshot),
        ScreenshotAfter: parse.GetValue(After) ?? DesktopOptions.DefaultScreenshotAfter,
        Verbose: parse.GetValue(Verbose),
        Autoplay: parse.GetValue(Autoplay),
        TypeOfGame: TypeOf(parse),
        Level: parse.GetValue(Level) ?? 2,
        Window: parse.GetValue(Window),
        Deal: parse.GetValue(Deal));

    /// <summary>
    /// Expects a parse that Problem has passed: int.Parse relies on FourLevels having accepted the
    /// same text. Without --seed the seed is 1, so repeated runs start from the same one. The
    /// single level is still passed, as 2, when --levels sets the seats.
    /// </summary>
    public SimulationOptions ToSimulation(ParseResult parse, int games) =>
        new(games, TypeOf(parse), parse.GetValue(Level) ?? 2, parse.GetValue(Seed) ?? 1, Jobs: parse.GetValue(Jobs) ?? 0,
            OnTable: parse.GetValue(Table), Settings: PartnerSettings(parse))
        {
            SeatLevels = parse.GetValue(SeatLevels) is { } seats ? Array.ConvertAll(seats.Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)) : null,
            Duplicate = parse.GetValue(Duplicate),
            Levels = _levels,
        };

    /// <summary>The partner settings given on the command line, by store key; null when none was.</summary>
    private Dictionary<string, int>? PartnerSettings(ParseResult parse)
    {
        // The number stored is the name's position in its array, so "offensive" gives 3 and
        // "direct" gives 2, and reordering either array would change what is stored. IndexOf finds
        // each name, since the option's parser accepts only names from the same array.
        var settings = new Dictionary<string, int>();
        if (parse.GetValue(PartnerStyle) is { } style) settings[Settings.StyleOfTeammate.Key] = Array.IndexOf(PartnerStyles, style);
        if (parse.GetValue(PartnerCalls) is { } calls) settings[Settings.CallOfTeammate.Key] = Array.IndexOf(PartnerCallNames, calls);
        return settings.Count == 0 ? null : settings;
    }

    /// <summary>
    /// An absent option and "belote" both give 0.
    /// </summary>
    private int TypeOf(ParseResult parse) => parse.GetValue(Type) == "coinche" ? 1 : 0;

    /// <summary>Runs the command line; parse errors are refused here, before any action, with one line and no trace.</summary>
    public int Invoke(string[] args)
    {
        var parse = Root.Parse(args);
        if (parse.Errors.Count > 0) return Refuse(parse.Errors[0].Message);
        // The levels are named from the English texts, read only when the help is shown, not at every start.
        if (parse.Action is HelpAction) Level.Description = LevelHelp;
        // Runs whichever action the parse selected: the root action set in the constructor, or one
        // of the library's own, such as help.
        return parse.Invoke();
    }

    /// <summary>
    /// An argument's parent is the option it belongs to, which lets one parser serve several
    /// options and still name the right one in its error.
    /// </summary>
    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "the option";

    /// <summary>
    /// Shared by the options that take one whole number; both bounds are included. On failure the
    /// null matters less than the added error, which makes Invoke refuse the line before the value
    /// is read.
    /// </summary>
    private static int? Whole(ArgumentResult result, int min, int max, string what)
    {
        // Any count other than one token leaves the text null, which then fails the test below
        // like any bad value.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        // Only a leading sign is allowed besides digits, so "+5" and "-5" parse while "1,000",
        // "1e3" and " 5" do not. A number too large for int fails here as well and gets the same
        // message as one out of range.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            return value;
        result.AddError($"{OptionName(result)} needs {what}, not '{text}'");
        return null;
    }

    /// <summary>"0 beginner, 1 intermediate, 2 expert": each level with its English name.</summary>
    private static string LevelNames(LevelRegistry levels)
    {
        var english = TextTable.BuiltInEnglish();
        return string.Join(", ", levels.Levels.Select(l => $"{l.Level} {english[l.NameText].ToLowerInvariant()}"));
    }

    /// <summary>"0, 1 or 2".</summary>
    private static string LevelChoices(LevelRegistry levels)
    {
        var numbers = levels.Levels.Select(l => l.Level.ToString(CultureInfo.InvariantCulture)).ToList();
        // The last number is joined with "or" and the rest with commas: four levels give "0, 1, 2
        // or 3". A single level is returned alone, as it would otherwise start with " or ". The
        // registry must hold at least one level.
        return numbers.Count == 1 ? numbers[0] : string.Join(", ", numbers.SkipLast(1)) + " or " + numbers[^1];
    }

    private static int[]? FourLevels(ArgumentResult result, int highest, string choices)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        var parts = text?.Split(',');
        var levels = new int[4];
        // Null text or a wrong number of parts makes this false, so the loop does not start and
        // parts is not indexed.
        bool good = parts is { Length: 4 };
        // Stops at the first bad part. Only digits are accepted, so a level cannot be negative and
        // just the upper bound needs a test; a space after a comma is refused too. With 2 as the
        // highest level, "2,2,0,3" fails at the fourth part.
        for (int i = 0; good && i < 4; i++)
            good = int.TryParse(parts![i], NumberStyles.None, CultureInfo.InvariantCulture, out levels[i]) && levels[i] <= highest;
        if (good) return levels;
        result.AddError($"{OptionName(result)} needs four levels North,East,South,West, each {choices}, not '{text}'");
        return null;
    }

    /// <summary>
    /// The comparison is exact and case matters: "FR" is refused where "fr" is accepted.
    /// </summary>
    private static string? OneOf(ArgumentResult result, params string[] choices)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (text is not null && choices.Contains(text)) return text;
        result.AddError($"{OptionName(result)} needs one of {string.Join(", ", choices)}, not '{text}'");
        return null;
    }

    private static double? Seconds(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        // Fractions and exponents pass, so "1.5" and "2e1" are valid, with a point as the decimal
        // mark whatever the system's language. The finite test is needed because TryParse accepts
        // NaN and infinity, and turns a number as large as 1e999 into infinity.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) && value >= 0)
            return value;
        result.AddError($"{OptionName(result)} needs a number of seconds of zero or more, not '{text}'");
        return null;
    }

    private static DealSeed? DealSeedOf(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        // The format belongs to DealSeed.Parse; a null from it is what turns into the error below.
        if (DealSeed.Parse(text) is { } seed) return seed;
        result.AddError($"{OptionName(result)} needs a deal seed as the result tab shows it, such as B2.1402944519.1203, not '{text}'");
        return null;
    }

    private static WindowSize? Size(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        // The null test comes first so that WindowSize.Parse is called only with real text.
        if (text is not null && WindowSize.Parse(text) is { } size) return size;
        result.AddError($"{OptionName(result)} needs WIDTHxHEIGHT in pixels, each from {WindowSize.Smallest} to {WindowSize.Largest}, such as 1080x1350, not '{text}'");
        return null;
    }
}
