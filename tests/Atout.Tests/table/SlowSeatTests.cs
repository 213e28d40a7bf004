using Atout.Engine;
using Atout.Platform;
using Atout.Shell;
using Atout.Simulate;
using Atout.Tests.Ai;

namespace Atout.Tests.Table;

/// <summary>A computer seat whose level thinks plays its bids and cards at the table through its own bot.</summary>
public class SlowSeatTests
{
    private static readonly IResources Assets = new CachedResources(new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")));

    [Theory]
    [InlineData(0, "")]
    [InlineData(0, "allTrumps=1 noTrumps=1 announcements=1")]
    [InlineData(1, "")]
    [InlineData(1, "allTrumps=1 noTrumps=1 capot=1")]
    public void Whole_games_with_thinking_seats_pass_the_round_checks(int type, string rules)
    {
        var settings = rules.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split('='))
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        var slow = new SlowLevels();
        // North and South think; the opponents play the rule-based expert.
        var options = new SimulationOptions(1, type, 3, Settings: settings) { Levels = slow.Registry, SeatLevels = [3, 2, 3, 2] };
        var report = new SimulationReport();
        for (int seed = 1; seed <= 3; seed++)
            Simulator.PlayGame(options, seed, Assets, new MemoryLog(), report);
        Assert.True(report.Violations + report.Exceptions + report.Hangs == 0, string.Join("\n", report.ViolationLines.Take(10)));
        Assert.True(report.Rounds >= 3, $"{report.Rounds} rounds");
        // North thinks (South is the person's seat): at least its eight cards of every round.
        Assert.True(slow.Decisions >= 8 * report.Rounds, $"{slow.Decisions} decisions in {report.Rounds} rounds");
    }

    [Fact]
    public void The_frames_keep_running_while_a_seat_thinks_on_the_worker()
    {
        var slow = new SlowLevels { Hold = true };
        var t = new TestGame(5, p => p.SetInt("levelOfGame", 3));
        t.App.Place(new ComputerLevels { Levels = slow.Registry }, "~ComputerLevels");
        var g = t.Game;
        g.ThinkOffFrameThread = true;
        g.StartNewGame();
        // The table waits for the seat once it is asked, so the frames may run on until the worker has started.
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (!slow.Thinking.IsSet && started.Elapsed < TimeSpan.FromSeconds(60))
        {
            t.Human.Act();
            t.Host.Step();
        }
        Assert.True(slow.Thinking.IsSet, "no seat was asked");
        int calls = g.Round.CallCount, played = g.Round.PlayedCount;
        long frames = t.App.Loop.FrameCount;
        for (int i = 0; i < 300; i++) t.Host.Step();
        Assert.True(t.App.Loop.FrameCount >= frames + 300);
        Assert.Equal((calls, played), (g.Round.CallCount, g.Round.PlayedCount));
        Assert.NotEqual(Environment.CurrentManagedThreadId, slow.WorkerThread);

        slow.Hold = false;
        slow.Release.Set();
        started.Restart();
        while (g.Round.CallCount + g.Round.PlayedCount == calls + played && started.Elapsed < TimeSpan.FromSeconds(60))
        {
            t.Human.Act();
            t.Host.Step();
        }
        Assert.True(g.Round.CallCount + g.Round.PlayedCount > calls + played, "the answer was not taken");
        // The worker answers in real time while the table steps on a virtual clock, so the round is bounded by the wall clock.
        started.Restart();
        while (!g.sideMenu.IsOpen && started.Elapsed < TimeSpan.FromSeconds(120))
        {
            t.Human.Act();
            t.Host.Step();
        }
        Assert.True(g.sideMenu.IsOpen, string.Join("\n", t.Log.Lines.TakeLast(20)));
    }
}
