/*
 * Checks --simulate from its arguments to its printed summary. Tests of the options build a
 * CommandLine with stub actions, the second of which records the SimulationOptions it receives, so
 * no game is played. Tests of the results start the real program through DesktopProcess and read
 * its JSON output.
 */
using System.Text.Json;
using Atout.Desktop;
using Atout.Simulate;

namespace Atout.Tests.Desktop;

public sealed class SimulateCommandTests
{
    /// <summary>
    /// After the arguments come the expected type, level, seed, jobs and table flag. The first row
    /// pins the defaults: type 0, level 2, seed 1, jobs 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--simulate", "3" }, 0, 2, 1, 0, false)]
    [InlineData(new[] { "--simulate", "3", "--type", "coinche", "--level", "0", "--seed", "9", "--jobs", "5" }, 1, 0, 9, 5, false)]
    [InlineData(new[] { "--simulate", "3", "--table", "--level", "1" }, 0, 1, 1, 0, true)]
    public void Simulate_runs_without_a_window_with_its_type_level_seed_and_jobs(string[] args, int type, int level, int seed, int jobs, bool onTable)
    {
        SimulationOptions? seen = null;
        bool windowOpened = false;
        var line = new CommandLine(_ => { windowOpened = true; return 0; }, (o, _, _, _) => { seen = o; return 0; });
        Assert.Equal(0, line.Invoke(args));
        Assert.False(windowOpened);
        // Comparing the whole options value also catches a setting that changed although no
        // argument asked for it.
        Assert.Equal(new SimulationOptions(3, type, level, seed, Jobs: jobs, OnTable: onTable), seen);
    }

    [Theory]
    [InlineData("auto", "none", 0, 0)]
    [InlineData("offensive", "direct", 3, 2)]
    public void The_partner_options_become_the_games_settings(string style, string calls, int styleValue, int callsValue)
    {
        SimulationOptions? seen = null;
        var line = new CommandLine(_ => 0, (o, _, _, _) => { seen = o; return 0; });
        Assert.Equal(0, line.Invoke(["--simulate", "3", "--partner-style", style, "--partner-calls", calls]));
        // The dictionaries must match entirely, so the words become numbers under these two keys
        // and no other setting slips in.
        Assert.Equal(new Dictionary<string, int> { ["styleOfTeammate"] = styleValue, ["callOfTeammate"] = callsValue }, seen!.Settings);
    }

    // Several threads play on the server GC, in a second process; one thread stays on the window's GC. The games are the same.
    [Fact]
    public void Games_on_several_threads_run_on_the_server_gc_and_play_the_same_games()
    {
        // The GC mode is fixed when a process starts, so each job count needs a process of its
        // own. The JsonDocument is not disposed here because the returned element reads from it.
        JsonElement Run(string jobs)
        {
            var outcome = DesktopProcess.Run([], ["--simulate", "20", "--type", "coinche", "--jobs", jobs, "--json"]);
            Assert.Equal(0, outcome.ExitCode);
            return JsonDocument.Parse(outcome.Stdout).RootElement;
        }
        var (one, two) = (Run("1"), Run("2"));
        Assert.False(one.GetProperty("server_gc").GetBoolean());
        Assert.True(two.GetProperty("server_gc").GetBoolean());
        // Only results of play are compared; times differ from run to run.
        foreach (var field in new[] { "rounds", "points_us", "points_them", "contracts_made" })
            Assert.Equal(one.GetProperty(field).GetInt64(), two.GetProperty(field).GetInt64());
    }

    [Fact]
    public void Seat_levels_and_duplicate_deals_reach_the_simulation_and_the_range_follows_the_levels_offered()
    {
        SimulationOptions? seen = null;
        var shipped = new CommandLine(_ => 0, (o, _, _, _) => { seen = o; return 0; });
        Assert.Equal(0, shipped.Invoke(["--simulate", "3", "--levels", "0,1,2,0", "--duplicate"]));
        Assert.Equal([0, 1, 2, 0], seen!.SeatLevels!);
        Assert.True(seen.Duplicate);
        // The shipped levels run from 0 to 3, as the help text below shows, so 4 is the first one
        // refused.
        Assert.Equal(CommandLine.UsageExitCode, shipped.Invoke(["--simulate", "3", "--level", "4"]));

        // A registry passed in replaces the default levels, and the accepted range and the help
        // text must follow it.
        var four = new CommandLine(_ => 0, (o, _, _, _) => { seen = o; return 0; }, new StringWriter(), Tests.Ai.FourLevels.Registry);
        Assert.Equal(0, four.Invoke(["--simulate", "3", "--levels", "3,2,3,2"]));
        Assert.Equal(3, seen!.LevelAtSeat(Atout.Rules.Teams.Bottom));
        // The simulation must receive the very registry the arguments were checked against, or a
        // level number could mean another player.
        Assert.Same(Tests.Ai.FourLevels.Registry, seen.Levels);
        Assert.Equal(0, four.Invoke(["--simulate", "3", "--level", "3"]));
        Assert.Contains("3 master", four.LevelHelp);
        // The level list is the last 58 characters of the help, exactly the length of the expected
        // text, so whatever comes before it is free to change.
        Assert.Equal("0 beginner, 1 intermediate, 2 expert, 3 master (default 2)", shipped.LevelHelp[^58..]);
    }

    [Fact]
    public void The_duplicate_summary_gives_the_pairs_their_difference_and_its_interval()
    {
        var outcome = DesktopProcess.Run([], ["--simulate", "20", "--seed", "4", "--duplicate", "--levels", "2,0,2,0", "--json"]);
        Assert.Equal(0, outcome.ExitCode);
        using var json = JsonDocument.Parse(outcome.Stdout);
        var root = json.RootElement;
        // With --duplicate, the number after --simulate counts deals.
        Assert.Equal(20, root.GetProperty("deals").GetInt32());
        double diff = root.GetProperty("diff_per_deal").GetDouble();
        var ci = root.GetProperty("diff_ci95").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        Assert.Equal(2, ci.Length);
        // Checks only that the interval is in order and encloses the difference, so a change in
        // playing strength does not break the test.
        Assert.True(ci[0] <= diff && diff <= ci[1]);
    }

    [Fact]
    public void The_json_summary_has_every_field_a_script_relies_on()
    {
        var outcome = DesktopProcess.Run([], ["--simulate", "2", "--seed", "4", "--json"]);
        Assert.Equal(0, outcome.ExitCode);
        using var json = JsonDocument.Parse(outcome.Stdout);
        var root = json.RootElement;
        // Scripts look these names up, so renaming one breaks them. The loop checks presence only,
        // as times and rates vary.
        foreach (var field in new[] { "games", "rounds", "redeals", "wins_us", "wins_them", "contracts_taken", "contracts_made", "violations", "elapsed_ms", "rounds_per_second", "jobs", "cpu_seconds" })
            Assert.True(root.TryGetProperty(field, out _), $"no field {field}");
        Assert.Equal(2, root.GetProperty("games").GetInt32());
        Assert.Equal(0, root.GetProperty("violations").GetInt32());
        // Each game has exactly one winning side, so the wins add up to the 2 games played.
        Assert.Equal(2, root.GetProperty("wins_us").GetInt32() + root.GetProperty("wins_them").GetInt32());
    }
}
