using Atout.Cards;
using Atout.Platform;

namespace Atout.Ai;

/// <summary>
/// The hand patterns R1 to R8, strongest first, that decide whether a seat takes with a given candidate
/// trump suit. Level 0 knows R1 and R2, level 1 up to R4, level 2 up to R7; a seat's risk takes two
/// patterns off that list or adds the next two.
/// </summary>
internal static class BeloteBiddingSuitRules
{
    private const int MostPatterns = 8;

    /// <summary>How many patterns a seat of the level tries at the risk (-1, 0 or 1); 0 for a level outside 0 to 2.</summary>
    public static int Patterns(int level, int risk)
    {
        if (level is < 0 or > 2) return 0;
        int known = level switch { 0 => 2, 1 => 4, _ => 7 };
        return Math.Clamp(known + 2 * Math.Sign(risk), 1, MostPatterns);
    }

    /// <summary>
    /// The first of the first <paramref name="patterns"/> patterns that holds for the candidate card's suit,
    /// or None. The turned-up card counts among the suit cards when it is the candidate, because the taker
    /// receives it.
    /// </summary>
    public static BeloteBiddingRule FirstRule(IReadOnlyCollection<Card> hand, Card candidate, Card actualTrumpCard, int patterns, ILog log)
    {
        if (patterns <= 0) return BeloteBiddingRule.None;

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
        if (patterns < 2) return BeloteBiddingRule.None;

        if (jack && nine && anyAce)
        {
            log.Info("i have an ace, a 9 and a jack");
            return BeloteBiddingRule.R2;
        }
        if (patterns < 3) return BeloteBiddingRule.None;

        if ((nine || jack) && withoutNineJack >= 3)
        {
            log.Info($"i have 3 trumps, a 9 or a jack {nine} {jack} {withoutNineJack}");
            return BeloteBiddingRule.R3;
        }
        if (patterns < 4) return BeloteBiddingRule.None;

        // The suit's ace counts as a small trump only when another ace backs the hand up.
        int counted = plain + (suitAce && outsideAces > 0 ? 1 : 0);
        if ((nine || jack) && counted >= 2 && anyAce)
        {
            log.Info("i have a jack or a nice, 2 trumps and an ace");
            return BeloteBiddingRule.R4;
        }
        if (patterns < 5) return BeloteBiddingRule.None;

        if (suitCards.Count >= 4)
        {
            log.Info("i have 4 trumps");
            return BeloteBiddingRule.R5;
        }
        if (patterns < 6) return BeloteBiddingRule.None;

        if (jack && suitCards.Count >= 3)
        {
            log.Info("i have 2 random trumps and a jack");
            return BeloteBiddingRule.R6;
        }
        if (patterns < 7) return BeloteBiddingRule.None;

        if (jack && HasJackTrumpAndTwoAces(plain, suitAce, outsideAces))
        {
            log.Info("i have 1 jack 1 random trump and 2 aces");
            return BeloteBiddingRule.R7;
        }
        if (patterns < 8) return BeloteBiddingRule.None;

        return jack && suitCards.Count >= 2 ? BeloteBiddingRule.R8 : BeloteBiddingRule.None;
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
