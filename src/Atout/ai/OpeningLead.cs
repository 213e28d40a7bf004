using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// Targeted leads tried before any policy when the seat opens the trick: a master card,
/// an ace, or trumps for the team drawing them. Null when no rule finds a card.
/// </summary>
public static class OpeningLead
{
    public static Card? Choose(PlaySituation s)
    {
        if (s.FirstCard is not null) return null;
        return s.TrumpMode switch
        {
            0 => OneTrump(s),
            1 => AllTrumps(s),
            2 => NoTrumps(s),
            _ => null,
        };
    }

    /// <summary>The first jack, or the first card of the trump card's suit that is master in trump order.</summary>
    private static Card? AllTrumps(PlaySituation s) =>
        s.Hand.FirstOrDefault(c =>
            PlayRanks.IsJack(c) || (s.IsTrump(c) && IsMaster(c, s.Graveyard, PlayOrder.Trump)));

    /// <summary>The first ace, or the first card outside the trump card's suit that is master in plain order.</summary>
    private static Card? NoTrumps(PlaySituation s) =>
        s.Hand.FirstOrDefault(c =>
            PlayRanks.IsAce(c)
            || (s.TrumpCard is not null && !s.IsTrump(c) && IsMaster(c, s.Graveyard, PlayOrder.Plain)));

    private static Card? OneTrump(PlaySituation s)
    {
        if (!s.ContinueToPlayTrumps) return null;
        if (s.IsBelote || (s.IsCoinche && !s.TakingTeam)) return MasterTrumpOrAce(s);
        if (s.IsCoinche && s.TakingTeam) return DrawTrumps(s);
        return null;
    }

    /// <summary>
    /// A trump that has become master because the stronger ones are gone (beginner and
    /// intermediate only, so never the jack), else the first plain ace.
    /// </summary>
    private static Card? MasterTrumpOrAce(PlaySituation s)
    {
        if (s.Level is 0 or 1)
        {
            var master = s.Hand.FirstOrDefault(c =>
            {
                int k = StrongerGone(c, s.Graveyard, PlayOrder.Trump);
                return s.IsTrump(c) && k >= 1 && k + 1 == c.rankAtou;
            });
            if (master is not null) return master;
        }
        return s.Hand.FirstOrDefault(c => PlayRanks.IsAce(c) && !s.IsTrump(c));
    }

    /// <summary>The Coinche taking team draws trumps: the strongest once the jack is accounted for, else the weakest.</summary>
    private static Card? DrawTrumps(PlaySituation s)
    {
        var trumps = s.Hand.Where(s.IsTrump).ToList();
        if (trumps.Count == 0) return null;
        bool jackKnown = trumps.Any(PlayRanks.IsJack) || s.Graveyard.Any(g => s.IsTrump(g) && PlayRanks.IsJack(g));
        return jackKnown ? trumps.MinBy(c => c.rankAtou) : trumps.MaxBy(c => c.rankAtou);
    }

    /// <summary>Every stronger card of the suit has been played.</summary>
    private static bool IsMaster(Card c, IReadOnlyList<Card> graveyard, PlayOrder order) =>
        StrongerGone(c, graveyard, order) + 1 == PlayRanks.Rank(c, order);

    /// <summary>How many cards of c's suit stronger than c lie in the completed tricks.</summary>
    private static int StrongerGone(Card c, IReadOnlyList<Card> graveyard, PlayOrder order) =>
        graveyard.Count(g => g.color == c.color && PlayRanks.Stronger(g, c, order));
}
