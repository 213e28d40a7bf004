using Atout.Desktop;

namespace Atout.Tests.Desktop;

public sealed class CommandLineTests
{
    private static readonly CommandLine Line = new(_ => 0);

    [Fact]
    public void Options_reach_the_record_and_absent_ones_keep_their_defaults()
    {
        var none = Line.ToOptions(Line.Root.Parse([]));
        Assert.Equal(new DesktopOptions(), none);

        var all = Line.Root.Parse(["--lang", "ru", "--profile", "p", "--seed", "42", "--screenshot", "out/a.png", "--after", "2.5", "--verbose"]);
        Assert.Empty(all.Errors);
        Assert.Equal(new DesktopOptions("ru", "p", 42, "out/a.png", 2.5, true), Line.ToOptions(all));
    }

    [Theory]
    [InlineData("--lang", "de")]
    [InlineData("--after", "3")]
    [InlineData("--screenshot", "a.png", "--after", "-1")]
    [InlineData("--seed", "many")]
    [InlineData("--bogus")]
    public void Bad_command_lines_are_refused(params string[] args) =>
        Assert.NotEmpty(Line.Root.Parse(args).Errors);

    [Fact]
    public void A_valid_command_line_runs_the_game_with_its_options_and_returns_its_exit_code()
    {
        DesktopOptions? seen = null;
        var line = new CommandLine(o => { seen = o; return 7; });
        Assert.Equal(7, line.Invoke(["--seed", "3"]));
        Assert.Equal(3, seen?.Seed);
    }
}
