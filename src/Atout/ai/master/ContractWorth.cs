using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// What a played contract scores for each side from the card points and belotes of each, by the round's own
/// reckoning (the contract test, the belote, the Coinche bid and doublings, the announcements and the capot,
/// double points), without the pot of tied rounds, which does not change which call is best.
/// </summary>
public static class ContractWorth
{
    /// <summary>
    /// The takers' score minus the defenders'; <paramref name="announced"/> holds the announcement points
    /// of the team that scores them (1 us, 2 them, as the round counts teams), <paramref name="capotTeam"/>
    /// the team that took every trick under the capot rule (0 none).
    /// </summary>
    public static int TakersMargin(HouseRules rules, int gameType, Contract contract, int takerPoints, int defenderPoints,
        int takerBelote, int defenderBelote, TeamPoints announced = default, int capotTeam = 0)
    {
        int t = contract.TakingTeam;
        // A belote counts once it is held, as a seat's count is set at its first card.
        var figures = new ScoreInput(gameType, t, contract.Value, contract.Coinched, contract.Surcoinched,
            TeamPoints.ForTaker(t, takerPoints, defenderPoints), TeamPoints.ForTaker(t, takerBelote, defenderBelote),
            true, true, announced, capotTeam, rules.Announcements);
        bool doubled = Round.DoublesPoints(rules.DoublePoints, rules.AllTrumps, rules.NoTrumps, contract.TrumpMode);
        var final = Round.Worth(figures, rules.BeloteCounts, doubled, withoutEquals: false).Final;
        return final.Of(t) - final.Of(3 - t);
    }

    /// <summary>The belote points of each seat's hand at the first lead: king and queen of the trump suit, or of each suit in all trumps.</summary>
    public static int BelotePoints(uint hand, Contract contract)
    {
        if (contract.TrumpMode == 2) return 0;
        int count = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            if (contract.TrumpMode == 0 && suit != contract.TrumpSuit) continue;
            uint pair = CardMask.Bit(CardMask.Of(suit, CardMask.King)) | CardMask.Bit(CardMask.Of(suit, CardMask.Queen));
            if ((hand & pair) == pair) count++;
        }
        return Round.BelotePoints * count;
    }
}
