/*
 * Checks the arithmetic of a finished round without playing one. Each Case holds the card points,
 * belotes, announcements and bid as plain numbers, together with the verdict and the two results
 * expected from them. The single theory builds a ContractScoring from these and compares first
 * whether the contract is made, then what each team gets.
 */
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>What a round is worth with announcements and capot, in both games: the contract test and the two results.</summary>
public class ContractScoringTests
{
    /// <summary>
    /// Game 0 is Belote and 1 is Coinche. Taker is a seat: in these rows 1 belongs to us and 2 to
    /// them. What differs from an ordinary round is set through the init properties, so a row names
    /// just what matters to it.
    /// </summary>
    public sealed record Case(string What, int Game, int Taker, int CardsUs, int CardsThem, bool Made, int Us, int Them)
    {
        public int Value { get; init; } = 82;
        public int BeloteUs { get; init; }
        public int BeloteThem { get; init; }
        public int AnnouncedUs { get; init; }
        public int AnnouncedThem { get; init; }
        /// <summary>
        /// The team that took all the tricks: 0 for neither, 1 for us, 2 for them.
        /// </summary>
        public int Capot { get; init; }
        public bool Coinched { get; init; }
        public bool Surcoinched { get; init; }
        public bool AnnouncementRule { get; init; } = true;
        /// <summary>
        /// The test runner shows this text as the argument, so a failing row can be told by its
        /// name.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Some rows traced: 71 + 20 equals 91, a tie, so the takers fail and the defenders get 162 +
    /// 20 = 182. In Coinche, 90 + 20 reaches the bid of 100 and gives 90 + 20 + 100 = 210. A capot
    /// counts 250 for the cards, so a bid of 80 gives 330. Once coinched, the cards count 162 and
    /// the bid doubles: 162 + 500 + 100 = 762 with a cent. Surcoinched, it is taken four times: 162
    /// + 1000 = 1162.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        // Belote: the takers must outscore the defenders, announcements and belotes counted.
        new("Belote: a tierce makes a contract the cards alone would not", 0, 1, 76, 86, true, 96, 86) { AnnouncedUs = 20 },
        new("Belote: the defenders' tierce defeats 90 card points", 0, 1, 90, 72, false, 0, 182) { AnnouncedThem = 20 },
        new("Belote: a failed contract gives the defenders the takers' announcements, each team keeps its belote", 0, 1, 50, 112, false, 20, 182)
            { AnnouncedUs = 20, BeloteUs = 20 },
        new("Belote: equal totals fail", 0, 1, 71, 91, false, 0, 182) { AnnouncedUs = 20 },
        new("Belote, announcements off: 82 still makes it", 0, 1, 82, 80, true, 82, 80) { AnnouncementRule = false },
        new("Belote: capot with belote", 0, 1, 162, 0, true, 270, 0) { Capot = 1, BeloteUs = 20 },
        new("Belote: capot with belote and a cent", 0, 2, 0, 162, true, 0, 370) { Capot = 2, BeloteThem = 20, AnnouncedThem = 100 },
        new("Belote: the defenders' capot is worth 250", 0, 1, 0, 162, false, 0, 250) { Capot = 2 },
        // Coinche: the takers' announcements count towards the bid and are never multiplied.
        new("Coinche: a tierce reaches the bid", 1, 1, 90, 72, true, 210, 72) { Value = 100, AnnouncedUs = 20 },
        new("Coinche: the defenders take both teams' announcements of a failed contract", 1, 1, 80, 82, false, 0, 302)
            { Value = 120, AnnouncedUs = 20 },
        new("Coinche: coinched and made, the announcements once", 1, 2, 62, 100, true, 20, 382)
            { Value = 100, AnnouncedThem = 20, BeloteUs = 20, Coinched = true },
        new("Coinche: the defenders keep their own announcements of a made contract", 1, 1, 120, 42, true, 220, 92)
            { Value = 100, AnnouncedThem = 50 },
        new("Coinche: capot on a bid of 80", 1, 1, 162, 0, true, 330, 0) { Value = 80, Capot = 1 },
        new("Coinche: the capot bid made", 1, 2, 0, 162, true, 0, 520) { Value = 250, Capot = 2, BeloteThem = 20 },
        new("Coinche: the capot bid with seven tricks fails", 1, 1, 152, 10, false, 0, 412) { Value = 250 },
        new("Coinche: a coinched capot made", 1, 1, 162, 0, true, 762, 0) { Value = 250, Capot = 1, AnnouncedUs = 100, Coinched = true },
        new("Coinche: a coinched capot failed", 1, 1, 140, 22, false, 20, 682) { Value = 250, Coinched = true, BeloteUs = 20, AnnouncedUs = 20 },
        new("Coinche: a surcoinched capot made", 1, 1, 162, 0, true, 1162, 0) { Value = 250, Capot = 1, Coinched = true, Surcoinched = true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_round_is_worth_its_cards_announcements_belotes_and_bid(Case c)
    {
        // Whether a team holds a belote follows from its points, so a row cannot contradict
        // itself.
        var worth = new ContractScoring(c.Game, c.Taker, new TeamPoints(c.CardsUs, c.CardsThem), new TeamPoints(c.BeloteUs, c.BeloteThem),
            c.BeloteUs > 0, c.BeloteThem > 0, c.Value, c.Coinched, c.Surcoinched, BeloteCounts: true,
            new TeamPoints(c.AnnouncedUs, c.AnnouncedThem), c.Capot, c.AnnouncementRule);
        Assert.Equal(c.Made, worth.Made);
        // Results takes the verdict as an argument; the line above has already checked that it is
        // the expected one.
        Assert.Equal(new TeamPoints(c.Us, c.Them), worth.Results(worth.Made));
    }
}
