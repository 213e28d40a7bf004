using System.CommandLine;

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

    public RootCommand Root { get; }

    public CommandLine(Func<DesktopOptions, int> play)
    {
        Lang.AcceptOnlyFromAmong("fr", "ru", "en");
        Root = new RootCommand("Atout: Belote and Coinche against three computer players")
        {
            Lang, Profile, Seed, Screenshot, After, Verbose,
        };
        Root.Validators.Add(result =>
        {
            if (result.GetValue(After) is double after)
            {
                if (result.GetValue(Screenshot) is null) result.AddError("--after needs --screenshot");
                if (after < 0 || double.IsNaN(after)) result.AddError("--after must be zero or more seconds");
            }
        });
        Root.SetAction(parse => play(ToOptions(parse)));
    }

    public DesktopOptions ToOptions(ParseResult parse) => new(
        Language: parse.GetValue(Lang),
        Profile: parse.GetValue(Profile),
        Seed: parse.GetValue(Seed),
        ScreenshotPath: parse.GetValue(Screenshot),
        ScreenshotAfter: parse.GetValue(After) ?? DesktopOptions.DefaultScreenshotAfter,
        Verbose: parse.GetValue(Verbose));

    public int Invoke(string[] args) => Root.Parse(args).Invoke();
}
