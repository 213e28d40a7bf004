using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// What a played contract scores for each side from the card points and belotes of each, by the scoring of the
/// round (the contract test, the belote, the Coinche bid and doublings, double points), without the pot of
/// tied rounds, which does not change which call is best.
/// </summary>
public static class ContractWorth
{
    /// <summary>The takers' score minus the defenders'.</summary>
    public static int TakersMargin(HouseRules rules, int gameType, Contract contract, int takerPoints, int defenderPoints,
        int takerBelote, int defenderBelote)
    {
        int c = contract.Value;
        bool made = takerPoints + (rules.BeloteCounts ? takerBelote : 0) >= c;
        int multiplier = contract.Surcoinched ? 4 : contract.Coinched ? 2 : 1;
        (int taker, int defender) = gameType == 0
            ? made ? (takerPoints + takerBelote, defenderPoints + defenderBelote) : (takerBelote, Round.FullRound + defenderBelote)
            : !made ? (takerBelote, Round.FullRound + defenderBelote + multiplier * c)
            : multiplier == 1 ? (takerPoints + takerBelote + c, defenderPoints + defenderBelote)
            : (Round.FullRound + takerBelote + multiplier * c, defenderBelote);
        bool doubled = rules.DoublePoints && (rules.AllTrumps || rules.NoTrumps) && contract.TrumpMode != 0;
        return (doubled ? 2 : 1) * (taker - defender);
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
