using Atout.Cards;
using Atout.Platform;

namespace Atout.Ai;

/// <summary>
/// The hand patterns R1 to R7 that decide whether a seat takes with a given candidate trump suit.
/// Level 0 knows R1 and R2, level 1 up to R4, level 2 all seven.
/// </summary>
internal static class BeloteBiddingSuitRules
{
    /// <summary>
    /// The first pattern that holds for the candidate card's suit, or None. The turned-up card counts
    /// among the suit cards when it is the candidate, because the taker receives it.
    /// </summary>
    public static BeloteBiddingRule FirstRule(IReadOnlyCollection<Card> hand, Card candidate, Card actualTrumpCard, int level, ILog log)
    {
        if (level is < 0 or > 2) return BeloteBiddingRule.None;

        string suit = candidate.color;
        var suitCards = hand.Where(c => c.color == suit).ToList();
        if (candidate.equals(actualTrumpCard)) suitCards.Add(candidate);

        bool jack = suitCards.Any(c => c.value == "valet");
        bool nine = suitCards.Any(c => c.value == "9");
        bool suitAce = suitCards.Any(c => c.value == "as");
        bool high = suitCards.Any(c => c.value != "valet" && c.valueAtou >= 10);
        int outsideAces = hand.Count(c => c.value == "as" && c.color != suit);
        bool anyAce = suitAce || outsideAces > 0;
        int withoutNineJack = suitCards.Count(c => c.value is not ("9" or "valet"));
        int plain = suitCards.Count(c => c.value is not ("9" or "valet" or "as"));

        if (jack && high && suitCards.Count >= 3) return BeloteBiddingRule.R1;

        if (jack && nine && anyAce)
        {
            log.Info("i have an ace, a 9 and a jack");
            return BeloteBiddingRule.R2;
        }
        if (level < 1) return BeloteBiddingRule.None;

        if ((nine || jack) && withoutNineJack >= 3)
        {
            log.Info($"i have 3 trumps, a 9 or a jack {nine} {jack} {withoutNineJack}");
            return BeloteBiddingRule.R3;
        }

        // The suit's ace counts as a small trump only when another ace backs the hand up.
        int counted = plain + (suitAce && outsideAces > 0 ? 1 : 0);
        if ((nine || jack) && counted >= 2 && anyAce)
        {
            log.Info("i have a jack or a nice, 2 trumps and an ace");
            return BeloteBiddingRule.R4;
        }
        if (level < 2) return BeloteBiddingRule.None;

        if (suitCards.Count >= 4)
        {
            log.Info("i have 4 trumps");
            return BeloteBiddingRule.R5;
        }

        if (jack && suitCards.Count >= 3)
        {
            log.Info("i have 2 random trumps and a jack");
            return BeloteBiddingRule.R6;
        }

        if (jack && HasJackTrumpAndTwoAces(plain, suitAce, outsideAces))
        {
            log.Info("i have 1 jack 1 random trump and 2 aces");
            return BeloteBiddingRule.R7;
        }
        return BeloteBiddingRule.None;
    }

    /// <summary>
    /// A second trump beside the jack (a plain one, else the suit's ace) and two aces, where the suit's
    /// ace counts as an ace only when it is not already the second trump.
    /// </summary>
    private static bool HasJackTrumpAndTwoAces(int plain, bool suitAce, int outsideAces)
    {
        if (plain >= 1) return outsideAces + (suitAce ? 1 : 0) >= 2;
        return suitAce && outsideAces >= 2;
    }
}
