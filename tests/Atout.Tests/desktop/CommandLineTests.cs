/*
 * Checks the game's command line both inside the test process and from outside it. In process, a
 * CommandLine is built around stub delegates: some tests take a parse result through Problem and
 * ToOptions and compare the resulting record, others call Invoke and look at the exit code, the
 * error writer and whether a delegate ran. From outside, DesktopProcess starts the game and the
 * tests read its exit code and streams. One table of bad command lines feeds the theory that
 * expects each to be refused before a delegate is called.
 */
using Atout.Desktop;

namespace Atout.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Shared by the tests that only parse and convert; none of them calls Invoke on it, so this
    /// delegate never runs.
    /// </summary>
    private static readonly CommandLine Line = new(_ => 0);

    [Fact]
    public void Options_reach_the_record_and_absent_ones_keep_their_defaults()
    {
        var none = Line.ToOptions(Line.Root.Parse([]));
        // The whole record is compared, so a default that differs between the parser and
        // DesktopOptions fails here.
        Assert.Equal(new DesktopOptions(), none);

        var profile = Directory.CreateTempSubdirectory("atout-cli-").FullName;
        try
        {
            // The value -42 starts with a dash and must still be taken as the seed, not as another
            // option. The profile is a real folder, since a path to a plain file counts as a
            // problem.
            var all = Line.Root.Parse(["--lang", "ru", "--profile", profile, "--seed", "-42", "--screenshot", "out/a.png", "--after", "2.5", "--verbose", "--window", "1080x1350"]);
            Assert.Null(Line.Problem(all));
            Assert.Equal(new DesktopOptions("ru", profile, -42, "out/a.png", 2.5, true, Window: new WindowSize(1080, 1350)), Line.ToOptions(all));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void The_help_names_every_computer_level(string asked)
    {
        // The levels' names are read from the texts only when the help is asked for, not at every start.
        var help = DesktopProcess.Run([], [asked]);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--level", help.Stdout);
        Assert.Contains("0 beginner, 1 intermediate, 2 expert, 3 master (default 2)", help.Stdout);
    }

    [Fact]
    public void A_deal_seed_reaches_the_record()
    {
        // The dots split the word: C3 gives the 1 and the 3 of the DealSeed, and -42 and 1234 go
        // to its RandomState, so the minus sign has to survive the split.
        var parse = Line.Root.Parse(["--deal", "C3.-42.1234"]);

        Assert.Null(Line.Problem(parse));
        Assert.Equal(new Atout.Engine.DealSeed(1, 3, new Atout.Platform.RandomState(-42, 1234)), Line.ToOptions(parse).Deal);
    }

    // Any existing file will do for a profile that is not a folder.
    private static readonly string AFile = typeof(CommandLineTests).Assembly.Location;

    /// <summary>Each bad command line, with a piece of the one line that must say what is wrong.</summary>
    public static TheoryData<string[], string> BadCommandLines()
    {
        // The rows cover unreadable, missing, repeated and out-of-range values, and options that
        // are valid alone but not together or not without another. 99999999999 does not fit an
        // int, while 2147483647 does, so only the range check can refuse it; 1000001 is one past
        // the limit. The expected piece may name the missing option rather than the one typed:
        // --after 3 must lead to --screenshot.
        var data = new TheoryData<string[], string>
        {
            { ["--simulate", "abc"], "--simulate" },
            { ["--simulate", "99999999999"], "--simulate" },
            { ["--simulate"], "--simulate" },
            { ["--simulate", "1", "--simulate", "2"], "--simulate" },
            { ["--simulate", "0"], "--simulate" },
            { ["--simulate", "1000001"], "from 1 to 1,000,000" },
            { ["--simulate", "2147483647"], "from 1 to 1,000,000" },
            { ["--level", "abc"], "--level" },
            { ["--level", "99999999999"], "--level" },
            { ["--level"], "--level" },
            { ["--simulate", "2", "--level", "5"], "--level" },
            { ["--level", "1"], "--level" },
            { ["--simulate", "2", "--levels", "1,2,1"], "--levels" },
            { ["--simulate", "2", "--levels", "0,1,2,4"], "0, 1, 2 or 3" },
            { ["--simulate", "2", "--levels", "0,1,-1,2"], "--levels" },
            { ["--simulate", "2", "--levels", "0,1,,2"], "--levels" },
            { ["--simulate", "2", "--levels"], "--levels" },
            { ["--simulate", "2", "--level", "1", "--levels", "1,1,1,1"], "--level L is --levels L,L,L,L" },
            { ["--levels", "1,1,1,1"], "--levels" },
            { ["--duplicate"], "--duplicate" },
            { ["--simulate", "2", "--duplicate", "--profile", Path.GetTempPath()], "--duplicate" },
            { ["--check-save", "--simulate", "2"], "--check-save" },
            { ["--check-save", "--autoplay"], "--check-save" },
            { ["--after", "abc"], "--after" },
            { ["--after"], "--after" },
            { ["--after", "3"], "--screenshot" },
            { ["--screenshot", "a.png", "--after", "-1"], "--after" },
            { ["--screenshot", "a.png", "--after", "NaN"], "--after" },
            { ["--screenshot", "a.png", "--after", "1e999"], "--after" },
            { ["--seed", "many"], "--seed" },
            { ["--lang", "de"], "de" },
            { ["--simulate", "2", "--type", "poker"], "poker" },
            { ["--bogus"], "--bogus" },
            { ["--json"], "--json" },
            { ["--jobs", "4"], "--jobs" },
            { ["--table"], "--table" },
            { ["--simulate", "2", "--jobs", "0"], "--jobs" },
            { ["--simulate", "2", "--jobs", "many"], "--jobs" },
            { ["--simulate", "2", "--jobs"], "--jobs" },
            { ["--simulate", "2", "--jobs", "3", "--profile", Path.GetTempPath()], "--jobs" },
            { ["--simulate", "2", "--autoplay"], "--simulate" },
            { ["--simulate", "2", "--screenshot", "a.png"], "--simulate" },
            { ["--simulate", "2", "--window", "800x600"], "--window" },
            { ["--window", "99x600"], "--window" },
            { ["--window", "800x99999"], "--window" },
            { ["--window", "1080"], "--window" },
            { ["--window", "1080x1350x2"], "--window" },
            { ["--window", "-800x600"], "--window" },
            { ["--window"], "--window" },
            { ["--deal", "B2.17"], "--deal" },
            { ["--deal", "X2.17.30"], "--deal" },
            { ["--deal"], "--deal" },
            { ["--deal", "B2.17.30", "--simulate", "2"], "--deal" },
            { ["--deal", "C0.17.30", "--autoplay"], "--deal" },
            { ["--profile", AFile], "is a file" },
            { ["--profile", ""], "--profile" },
        };
        // Linux lets nobody make a folder directly under /proc, not even root. Elsewhere the same
        // path could be an ordinary one that can be created, so the row is left out.
        if (OperatingSystem.IsLinux()) data.Add(["--profile", "/proc/atout-cannot-be-made"], "cannot be created");
        return data;
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_gives_one_line_the_usage_hint_and_exit_2(string[] args, string saying)
    {
        var errors = new StringWriter();
        bool ran = false;
        // Both delegates set the same flag, so a refused line that reached either of them is
        // noticed.
        var line = new CommandLine(_ => { ran = true; return 0; }, (_, _, _, _) => { ran = true; return 0; }, errors);

        Assert.Equal(CommandLine.UsageExitCode, line.Invoke(args));

        Assert.False(ran);
        // Trimming drops the carriage return that a Windows line ending leaves, and the empty
        // piece after the last line break is removed, so the count is of real lines.
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("atout: ", lines[0]);
        Assert.Contains(saying, lines[0]);
        Assert.Equal(CommandLine.UsageHint, lines[1]);
    }

    /// <summary>
    /// Repeats a few bad values against the real process, where an exception that escapes would
    /// show as a stack trace and a different exit code.
    /// </summary>
    [Theory]
    [InlineData("--simulate", "abc")]
    [InlineData("--simulate", "2147483647")]
    [InlineData("--level", "99999999999")]
    [InlineData("--after")]
    public void The_game_itself_refuses_a_bad_value_without_a_trace(params string[] args)
    {
        var outcome = DesktopProcess.Run([], args);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal(2, outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Each frame of a .NET stack trace starts with this indented word; both streams are
        // searched.
        Assert.DoesNotContain("   at ", outcome.Stderr + outcome.Stdout);
    }

    [Fact]
    public void A_valid_command_line_runs_the_game_with_its_options_and_returns_its_exit_code()
    {
        DesktopOptions? seen = null;
        // 7 differs from both the success code and the usage code, so it can only have come from
        // the delegate.
        var line = new CommandLine(o => { seen = o; return 7; });
        Assert.Equal(7, line.Invoke(["--seed", "3"]));
        // If the delegate had not run, seen would still be null and the comparison with 3 would
        // fail.
        Assert.Equal(3, seen?.Seed);
    }
}
