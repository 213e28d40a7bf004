using Atout.Ai.Master;
using Atout.Tests.Ai.Solver;

namespace Atout.Tests.Ai.Master;

/// <summary>When Master stops sampling early at the table: a best choice that leads the next clearly.</summary>
public class ClearLeadTests
{
    public static TheoryData<string, double[], double[], bool> Leads() => new()
    {
        // Ten points ahead in every deal, give or take two.
        { "steady lead", [12, 8, 10, 11, 9, 10, 12, 8, 10, 10], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], true },
        // Worth the same in every deal: either may be played.
        { "tie", [40, 60, 40, 80, 20, 40, 60, 40, 50, 30], [40, 60, 40, 80, 20, 40, 60, 40, 50, 30], true },
        // Ahead on average, but one deal more could turn it.
        { "noisy lead", [90, -80, 70, -60, 85, -75, 60, -50, 40, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], false },
        // Far ahead, on too few deals to say.
        { "few deals", [50, 50, 50], [0, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(Leads))]
    public void A_lead_is_clear_only_when_its_deals_leave_little_doubt(string name, double[] best, double[] next, bool clear)
    {
        var lead = new ClearLead(best.Length, 2);
        for (int d = 0; d < best.Length; d++)
        {
            lead.Note(d, 0, best[d]);
            lead.Note(d, 1, next[d]);
        }
        Assert.True(clear == lead.IsClear(best.Length, 0, 1), name);
    }

    [Fact]
    public void Past_the_settling_time_a_clear_lead_ends_the_sampling_and_mostly_keeps_the_choice()
    {
        var random = new Random(21);
        int early = 0, kept = 0, positions = 12;
        for (int n = 0; n < positions; n++)
        {
            var round = TrickPlayPositions.Random(random, 0, 12);
            var seen = round.ObservationFor(round.ToAct);
            // A clear lead may end the sampling at once, and no deadline ever falls: the deals solved follow from the seed only.
            var settled = new MasterBot(round.Rules, new MasterSettings(60, 5, TimeSpan.FromMinutes(1), 20_000, TimeSpan.Zero)).Think(seen, CancellationToken.None);
            var full = new MasterBot(round.Rules, new MasterSettings(60, 5, NodeCap: 20_000)).Think(seen, CancellationToken.None);
            Assert.InRange(settled.Reason.Deals, Math.Min(full.Reason.Deals, ClearLead.FewestDeals), full.Reason.Deals);
            if (settled.Reason.Deals < full.Reason.Deals) early++;
            if (settled.Action == full.Action) kept++;
        }
        Assert.True(early >= positions / 2, $"{early} of {positions} settled early");
        Assert.True(kept >= positions - 2, $"{kept} of {positions} kept the card of all the deals");
    }
}
