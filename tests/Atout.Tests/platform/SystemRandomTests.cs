/*
 * Checks that the state of a random source can be saved and restored. Draw mixes four kinds of
 * range, so the comparison also covers draws that may consume the source differently.
 */
using Atout.Platform;

namespace Atout.Tests.Platform;

public class SystemRandomTests
{
    /// <summary>Draws of every kind the game makes, wide ranges and empty ones included.</summary>
    private static List<int> Draw(IRandom random, int n) =>
        Enumerable.Range(0, n).Select(i => (i % 4) switch
        {
            0 => random.Range(0, 2),
            1 => random.Range(0, 32 - i % 32),
            2 => random.Range(int.MinValue, int.MaxValue),
            _ => random.Range(5, 5),
        }).ToList();

    [Theory]
    [InlineData(7)]
    [InlineData(null)]
    public void A_source_taken_back_to_its_state_draws_on_as_the_one_it_was_taken_from(int? seed)
    {
        var random = new SystemRandom(seed);
        // 101 draws go through the four kinds 25 times and add one, so the state is taken partway
        // through a cycle.
        Draw(random, 101);
        var state = random.State!.Value;
        var ahead = Draw(random, 200);

        // Another seed and another number of draws: Restore must replace both for the next 200
        // values to agree.
        var other = new SystemRandom(12345);
        Draw(other, 17);
        Assert.True(other.Restore(state));
        Assert.Equal(state, other.State);
        Assert.Equal(ahead, Draw(other, 200));
    }

    /// <summary>
    /// The two values lie just outside the accepted range, one at each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SystemRandom.MaxDraws + 1)]
    public void A_state_no_run_reaches_is_refused_and_changes_nothing(long draws)
    {
        var random = new SystemRandom(3);
        Draw(random, 9);
        var before = random.State;
        Assert.False(random.Restore(new RandomState(3, draws)));
        Assert.Equal(before, random.State);
    }
}
