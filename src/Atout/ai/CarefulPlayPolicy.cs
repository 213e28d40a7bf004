using Atout.Cards;
using static Atout.Ai.PlayRanks;

namespace Atout.Ai;

/// <summary>
/// The expert's way of playing a card: like the basic policy, but it watches whether the
/// partner is winning. Then it gives points instead of playing low and does not overtake
/// the partner's trump; with one trump suit it wins with the ace whenever the ace beats,
/// and it may discard instead of trumping. Its lead never switches to trumps.
/// </summary>
public static class CarefulPlayPolicy
{
    public static Card Choose(PlaySituation s) => PlaySteps.BySituation(s, BasicPlayPolicy.WeakestRankLead,
        f => f.TrumpMode == 1 ? FollowAllTrumps(f) : FollowNoTrumps(f), l => BasicPlayPolicy.WeakestLead(l, l.PolicyStart),
        FollowTrumpsLed, FollowPlainLedTrumpWinning, FollowPlainLedPlainWinning);

    /// <summary>Low for the opponents, high for the partner: the move among cards that do not win.</summary>
    private static bool GivesOrSaves(PlaySituation s, Card c, Card choice, PlayOrder order) =>
        s.PartnerWinning ? Stronger(c, choice, order) : Weaker(c, choice, order);

    /// <summary>All trumps, following in trump order; a jack is never thrown to the partner.</summary>
    private static Card FollowAllTrumps(PlaySituation s)
    {
        const PlayOrder order = PlayOrder.Trump;
        var winning = s.WinningCard!;
        bool partner = s.PartnerWinning;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.OfLedSuit(choice) && s.OfLedSuit(c))
            {
                if (s.Beats(choice, order)) choice = PlaySteps.CheapestWinner(choice, c, winning, order);
                else if (s.Beats(c, order)) choice = c;
                else if ((!partner && Weaker(c, choice, order)) || (partner && Stronger(c, choice, order) && !IsJack(c)))
                    choice = c;
            }
            if (!s.OfLedSuit(choice))
            {
                if (s.OfLedSuit(c)) choice = c;
                else if (partner && Stronger(c, choice, order))
                {
                    if (!IsJack(c)) choice = c;
                }
                else if (Weaker(c, choice, order)) choice = c;
            }
            return choice;
        });
    }

    /// <summary>No trumps, following in plain order; the discard when void is always low.</summary>
    private static Card FollowNoTrumps(PlaySituation s)
    {
        const PlayOrder order = PlayOrder.Plain;
        var winning = s.WinningCard!;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.OfLedSuit(choice) && s.OfLedSuit(c))
            {
                if (s.Beats(choice, order)) choice = PlaySteps.CheapestWinner(choice, c, winning, order);
                else if (s.Beats(c, order)) choice = c;
                else if (GivesOrSaves(s, c, choice, order)) choice = c;
            }
            if (!s.OfLedSuit(choice))
            {
                if (s.OfLedSuit(c)) choice = c;
                else if (Weaker(c, choice, order)) choice = c;
            }
            return choice;
        });
    }

    /// <summary>Trumps led: win with the ace if it beats, else the cheapest winner; never overtake the partner.</summary>
    private static Card FollowTrumpsLed(PlaySituation s)
    {
        const PlayOrder trump = PlayOrder.Trump;
        var winning = s.WinningCard!;
        bool partner = s.PartnerWinning;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.IsTrump(choice) && s.IsTrump(c))
            {
                if (!s.Beats(choice, trump))
                {
                    if (s.Beats(c, trump))
                    {
                        if (!partner) choice = c;
                    }
                    else if (GivesOrSaves(s, c, choice, trump)) choice = c;
                }
                if (s.Beats(choice, trump) && s.Beats(c, trump))
                    choice = PlaySteps.AceOrCheapest(choice, c, winning, trump);
            }
            if (!s.IsTrump(choice))
            {
                if (s.IsTrump(c)) choice = c;
                else if (GivesOrSaves(s, c, choice, PlayOrder.Plain)) choice = c;
            }
            return choice;
        });
    }

    /// <summary>
    /// A plain suit led and someone has trumped. The seat is free to discard rather than
    /// trump when its partner is winning or trumping is not forced.
    /// </summary>
    private static Card FollowPlainLedTrumpWinning(PlaySituation s)
    {
        const PlayOrder trump = PlayOrder.Trump;
        const PlayOrder plain = PlayOrder.Plain;
        var winning = s.WinningCard!;
        bool partner = s.PartnerWinning;
        bool free = partner || s.ForceTrumpPlay == 0;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.IsTrump(choice))
            {
                if (s.OfLedSuit(c)) choice = c;
                else if (s.IsTrump(c))
                {
                    if (s.Beats(choice, trump) && s.Beats(c, trump))
                        choice = PlaySteps.AceOrCheapest(choice, c, winning, trump);
                    if (!s.Beats(choice, trump)) choice = c;
                }
                if (free && !s.IsTrump(c)) choice = c;
            }
            if (s.IsTrump(choice)) return choice;
            if (s.OfLedSuit(choice))
            {
                if (s.OfLedSuit(c) && Weaker(c, choice, plain)) choice = c;
                return choice;
            }
            if (s.OfLedSuit(c)) choice = c;
            else if (s.IsTrump(c) && (s.ForceTrumpPlay == 1 || (s.Beats(c, trump) && !partner))) choice = c;
            if (!s.IsTrump(c) && GivesOrSaves(s, c, choice, plain)) choice = c;
            return choice;
        });
    }

    /// <summary>
    /// A plain suit led, no trump yet. The first pass follows suit or ruffs (the last trump of
    /// the hand when holding the ace of trumps, else the weakest) or discards; the second pass
    /// picks among the led suit: the ace or cheapest winner, else low or high for the partner.
    /// </summary>
    private static Card FollowPlainLedPlainWinning(PlaySituation s)
    {
        const PlayOrder plain = PlayOrder.Plain;
        var winning = s.WinningCard!;
        bool trumpAce = s.HoldsTrumpAce;
        var first = PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.OfLedSuit(choice)) return choice;
            if (s.OfLedSuit(c)) return c;
            if (s.IsTrump(c)) return PlaySteps.Ruff(s, choice, c, trumpAce);
            if (s.IsTrump(choice)) return choice;
            return GivesOrSaves(s, c, choice, plain) ? c : choice;
        });
        return PlaySteps.Run(s.Hand, first, (choice, c) =>
        {
            if (!s.OfLedSuit(choice) || !s.OfLedSuit(c)) return choice;
            if (s.Beats(choice, plain) && s.Beats(c, plain)) choice = PlaySteps.AceOrCheapest(choice, c, winning, plain);
            if (!s.Beats(choice, plain) && s.Beats(c, plain)) choice = c;
            if (!s.Beats(choice, plain) && !s.Beats(c, plain) && GivesOrSaves(s, c, choice, plain)) choice = c;
            return choice;
        });
    }
}
