using Atout.Rules;
using Atout.Tests.Rules;

namespace Atout.Tests.Ai.Solver;

/// <summary>Rounds of random rules and bids, stopped at a random card of trick play.</summary>
internal static class TrickPlayPositions
{
    /// <summary>A round in trick play with <paramref name="fewest"/> to <paramref name="most"/> cards played, random legal cards all the way.</summary>
    public static Round Random(Random random, int fewest, int most)
    {
        Span<RoundAction> buffer = stackalloc RoundAction[Round.MaxActions];
        while (true)
        {
            var round = RandomRounds.NewRound(random);
            while (!round.IsOver && round.Phase != RoundPhase.TrickPlay) round.Apply(RandomRounds.Pick(round, random, buffer));
            if (round.IsOver) continue;
            int stop = random.Next(fewest, most + 1);
            while (round.PlayedCount < stop) round.Apply(RandomRounds.Pick(round, random, buffer));
            return round;
        }
    }
}
