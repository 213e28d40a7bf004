using Atout.Platform;
using Atout.Simulate;

namespace Atout.Tests.Simulate;

public class SimulatorStreamTests
{
    private static readonly IResources Assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    private sealed class Enough : Exception;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_run_of_any_length_starts_playing_at_once_and_a_failure_stops_every_thread(int jobs)
    {
        // Nothing is allocated per game up front: the first game finishes even when int.MaxValue are asked for.
        // The games already under way when it fails finish, and no other starts.
        var finished = new List<int>();
        var failure = Record.Exception(() => Simulator.Run(new SimulationOptions(int.MaxValue, Seed: 3, Jobs: jobs), Assets, new MemoryLog(),
            done =>
            {
                finished.Add(done);
                if (finished.Count == 1) throw new Enough();
            }));

        Assert.IsType<Enough>(failure is AggregateException all ? all.InnerExceptions.Single() : failure);
        Assert.Equal(1, finished[0]);
        Assert.InRange(finished.Count, 1, jobs);
    }
}
