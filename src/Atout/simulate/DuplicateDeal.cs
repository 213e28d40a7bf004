using Atout.Platform;
using Atout.Scoring;

namespace Atout.Simulate;

/// <summary>
/// One duplicate pair: the first deal of a seed's game played with the players as the options seat them,
/// then the same cards and dealer again with every player one seat on, so that each team holds the cards
/// the other held. What the cards are worth cancels out, and what is left is the players' difference.
/// </summary>
public static class DuplicateDeal
{
    public static void Play(SimulationOptions options, int seed, IResources resources, SimulationReport report)
    {
        var first = PlayOnce(options, seed, resources, report);
        var second = PlayOnce(options.SeatsMovedOn(), seed, resources, report);
        // The players given for North and South hold East's and West's cards in the second play.
        report.Pairs.Add(((first.Us - first.Them) + (second.Them - second.Us)) / 2.0);
    }

    /// <summary>The row of the seed's first deal, played on the bare round or through the headless table.</summary>
    public static TeamScores PlayOnce(SimulationOptions options, int seed, IResources resources, SimulationReport report)
    {
        if (!options.ThroughTable) return new RoundGame(options, seed, new MemoryLog(), report).PlayFirstDeal();
        var store = new MemoryPreferences();
        int before = report.Rounds;
        Simulator.PlayGame(options, seed, resources, new MemoryLog(), report, store, firstDealOnly: true);
        return report.Rounds > before ? ScoreSheetKeys.ReadRound(store, 1) : new TeamScores(0, 0);
    }
}
