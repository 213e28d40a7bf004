using Atout.Scoring;

namespace Atout.Simulate;

/// <summary>The score identities both simulate paths check: what a round's cards are worth, and how a game ends.</summary>
public static class ScoreIdentities
{
    /// <summary>
    /// A round is worth 162 with one trump suit or the reduced table; the Belote settings that keep the
    /// standard values make an all-trumps round worth 258 and a no-trumps round 130.
    /// </summary>
    public static int RoundWorth(int trumpMode, bool standardValues) =>
        (trumpMode, standardValues) switch { (1, true) => 258, (2, true) => 130, _ => 162 };

    /// <summary>What is wrong with a game that ended at <paramref name="totals"/>, its last round's row being <paramref name="last"/>.</summary>
    public static IEnumerable<string> EndProblems(GameEndOutcome end, TeamScores totals, TeamScores last, int target)
    {
        bool reached = totals.Us >= target || totals.Them >= target;
        if (!reached) yield return $"game ended at {totals} below the target {target}";
        if (end == GameEndOutcome.Victory && totals.Us < target) yield return "victory without reaching the target";
        if (totals.Us == totals.Them || (end == GameEndOutcome.Victory) != (totals.Us > totals.Them))
            yield return $"{end} at {totals}: the higher total wins";
        var before = new TeamScores(totals.Us - last.Us, totals.Them - last.Them);
        if ((before.Us >= target || before.Them >= target) && before.Us != before.Them)
            yield return $"the game went on after a total reached {target}";
    }
}
