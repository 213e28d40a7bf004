using Atout.Cards;
using static Atout.Ai.PlayRanks;

namespace Atout.Ai;

/// <summary>
/// The beginner's way of playing a card: beat the winning card as cheaply as possible,
/// else play low; with one trump suit, ruff when void and draw trumps on the lead for
/// the team that should. Blind to whether the partner is winning.
/// </summary>
public static class BasicPlayPolicy
{
    public static Card Choose(PlaySituation s) => PlaySteps.BySituation(s, WeakestRankLead, FollowSuitOnly, Lead, FollowTrumpsLed,
        FollowPlainLedTrumpWinning, FollowPlainLedPlainWinning);

    /// <summary>One trump suit, leading: the weakest lead, then trumps for the team that keeps drawing them.</summary>
    private static Card Lead(PlaySituation s)
    {
        var lead = WeakestLead(s, s.PolicyStart);
        return s.ContinueToPlayTrumps && (s.IsCoinche || s.TakingTeam) ? TrumpLead(s, lead) : lead;
    }

    /// <summary>All trumps or no trumps, leading: the first card of the weakest rank.</summary>
    public static Card WeakestRankLead(PlaySituation s)
    {
        var order = s.SuitOrder;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) => Weaker(c, choice, order) ? c : choice);
    }

    /// <summary>
    /// The weakest card outside trumps, or the weakest trump when the hand holds only trumps.
    /// Equal plain ranks keep the starting card if it is one of them, else the first in hand order.
    /// </summary>
    public static Card WeakestLead(PlaySituation s, Card start) =>
        PlaySteps.Run(s.Hand, start, (choice, c) =>
        {
            if (s.IsTrump(choice))
            {
                if (s.IsTrump(c) && Weaker(c, choice, PlayOrder.Trump)) choice = c;
                if (!s.IsTrump(c)) choice = c;
            }
            if (!s.IsTrump(choice) && !s.IsTrump(c) && Weaker(c, choice, PlayOrder.Plain)) choice = c;
            return choice;
        });

    /// <summary>Second pass after the weakest lead: moves to the weakest trump when there is one.</summary>
    private static Card TrumpLead(PlaySituation s, Card start) =>
        PlaySteps.Run(s.Hand, start, (choice, c) =>
        {
            if (s.IsTrump(choice) && s.IsTrump(c) && Weaker(c, choice, PlayOrder.Trump)) choice = c;
            if (!s.IsTrump(choice))
            {
                if (s.IsTrump(c)) choice = c;
                else if (Weaker(c, choice, PlayOrder.Plain)) choice = c;
            }
            return choice;
        });

    /// <summary>
    /// All trumps or no trumps, following: the weakest card of the led suit that beats, else
    /// the weakest of the led suit, else the first card of the weakest rank.
    /// </summary>
    private static Card FollowSuitOnly(PlaySituation s)
    {
        var order = s.SuitOrder;
        var winning = s.WinningCard!;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.OfLedSuit(choice) && s.OfLedSuit(c))
            {
                if (s.Beats(choice, order)) choice = PlaySteps.CheapestWinner(choice, c, winning, order);
                else if (s.Beats(c, order)) choice = c;
                else if (Weaker(c, choice, order)) choice = c;
            }
            if (!s.OfLedSuit(choice))
            {
                if (s.OfLedSuit(c)) choice = c;
                else if (Weaker(c, choice, order)) choice = c;
            }
            return choice;
        });
    }

    /// <summary>Trumps led: overtake as cheaply as possible (with the ace as fourth player), else play low.</summary>
    private static Card FollowTrumpsLed(PlaySituation s)
    {
        const PlayOrder trump = PlayOrder.Trump;
        var winning = s.WinningCard!;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.IsTrump(choice) && s.IsTrump(c))
            {
                if (!s.Beats(choice, trump))
                {
                    if (s.Beats(c, trump)) choice = c;
                    else if (Weaker(c, choice, trump)) choice = c;
                }
                if (s.Beats(choice, trump) && s.Beats(c, trump)) choice = WinnerStep(s, choice, c, winning, trump);
            }
            if (!s.IsTrump(choice))
            {
                if (s.IsTrump(c)) choice = c;
                else if (Weaker(c, choice, PlayOrder.Plain)) choice = c;
            }
            return choice;
        });
    }

    /// <summary>A plain suit led and someone has trumped: follow low, else overtrump or ruff, else discard low.</summary>
    private static Card FollowPlainLedTrumpWinning(PlaySituation s)
    {
        const PlayOrder trump = PlayOrder.Trump;
        const PlayOrder plain = PlayOrder.Plain;
        var winning = s.WinningCard!;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (s.IsTrump(choice))
            {
                if (s.OfLedSuit(c)) choice = c;
                else if (s.IsTrump(c))
                {
                    if (s.Beats(choice, trump) && s.Beats(c, trump)) choice = WinnerStep(s, choice, c, winning, trump);
                    if (!s.Beats(choice, trump) && s.Beats(c, trump)) choice = c;
                }
                if (s.IsTrump(choice)) return choice;
            }
            if (s.OfLedSuit(choice))
            {
                if (s.OfLedSuit(c) && Weaker(c, choice, plain)) choice = c;
                return choice;
            }
            if (s.OfLedSuit(c)) choice = c;
            else if (s.IsTrump(c) && (s.ForceTrumpPlay == 1 || s.Beats(c, trump))) choice = c;
            if (!s.IsTrump(c) && Weaker(c, choice, plain)) choice = c;
            return choice;
        });
    }

    /// <summary>
    /// A plain suit led, no trump yet: beat cheaply (ace as fourth player) or play low in the
    /// suit; when void, ruff, with the last trump of the hand when holding the ace of trumps.
    /// </summary>
    private static Card FollowPlainLedPlainWinning(PlaySituation s)
    {
        const PlayOrder plain = PlayOrder.Plain;
        var winning = s.WinningCard!;
        bool trumpAce = s.HoldsTrumpAce;
        return PlaySteps.Run(s.Hand, s.PolicyStart, (choice, c) =>
        {
            if (!s.OfLedSuit(choice))
            {
                if (s.OfLedSuit(c)) choice = c;
                else if (s.IsTrump(c)) choice = PlaySteps.Ruff(s, choice, c, trumpAce);
                else if (!s.IsTrump(choice) && Weaker(c, choice, plain)) choice = c;
            }
            if (s.OfLedSuit(choice) && s.OfLedSuit(c))
            {
                if (s.Beats(choice, plain) && s.Beats(c, plain)) choice = WinnerStep(s, choice, c, winning, plain);
                if (!s.Beats(choice, plain) && s.Beats(c, plain)) choice = c;
                if (!s.Beats(choice, plain) && !s.Beats(c, plain) && Weaker(c, choice, plain)) choice = c;
            }
            return choice;
        });
    }

    /// <summary>The fourth player prefers the ace among its winners; earlier players the cheapest winner.</summary>
    private static Card WinnerStep(PlaySituation s, Card choice, Card c, Card winning, PlayOrder order) =>
        s.NumberOfPlayedCards == 3
            ? PlaySteps.AceOrCheapest(choice, c, winning, order)
            : PlaySteps.CheapestWinner(choice, c, winning, order);
}
