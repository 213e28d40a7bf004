using Atout.Cards;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The partner calls ("callOfTeammate"): the discard signal every computer seat gives and reads. A seat's
/// first discard of the round is its call. With direct calls the discard asks for its suit: the seat throws
/// the lowest card of a suit whose top card it holds, and its partner, when it next leads, leads that suit.
/// With indirect calls the discard refuses its suit: the seat throws the lowest card of a suit without either
/// of its two top cards, and its partner leads another suit. Without calls the card chosen stays as it is.
/// </summary>
public static class PartnerCalls
{
    public const int None = 0, Indirect = 1, Direct = 2;

    /// <summary>The card a seat plays once the convention has had its say over the level's <paramref name="choice"/>.</summary>
    public static Card Apply(PlaySituation s, Card choice, IReadOnlyList<Card> playable)
    {
        if (s.Calls == None) return choice;
        if (s.IsLeading) return s.PartnerCall is { } called ? Read(s, called, choice, playable) : choice;
        return !s.CallGiven && IsDiscard(s, choice) ? Give(s, choice, playable) : choice;
    }

    /// <summary>
    /// The suit each seat called so far: its first card of a suit other than the led suit and the trumps of a
    /// one-suit contract, in pack order; -1 for a seat that has not discarded. <paramref name="plays"/> are the
    /// round's cards in play order with their seats, four to a trick.
    /// </summary>
    public static int[] CalledSuits(ReadOnlySpan<(int Seat, int Card)> plays, int trumpMode, int trumpSuit)
    {
        int[] called = [-1, -1, -1, -1];
        for (int i = 0; i < plays.Length; i++)
        {
            var (seat, card) = plays[i];
            int suit = CardMask.SuitOf(card);
            bool discard = suit != CardMask.SuitOf(plays[i & ~3].Card) && !(trumpMode == 0 && suit == trumpSuit);
            if (discard && called[seat] < 0) called[seat] = suit;
        }
        return called;
    }

    /// <summary>The situation with the calls a seat gives and reads: its partner's called suit and whether it has called.</summary>
    public static PlaySituation With(PlaySituation s, int convention, int[] called, int seat) =>
        convention == None ? s : s with
        {
            Calls = convention,
            PartnerCall = called[(seat + 2) & 3] is int suit and >= 0 ? CardMask.SuitName(suit) : null,
            CallGiven = called[seat] >= 0,
        };

    private static bool IsDiscard(PlaySituation s, Card c) => !s.OfLedSuit(c) && !(s.TrumpMode == 0 && s.IsTrump(c));

    private static PlayOrder Order(PlaySituation s) => s.SuitOrder;

    /// <summary>Whether the hand holds the card of rank <paramref name="rank"/> (1 the top card) in the suit.</summary>
    private static bool Holds(PlaySituation s, string suit, int rank) =>
        s.Hand.Any(c => c.color == suit && PlayRanks.Rank(c, Order(s)) == rank);

    /// <summary>The lowest card of the playable cards that pass the test, or null.</summary>
    private static Card? Lowest(PlaySituation s, IReadOnlyList<Card> playable, Func<Card, bool> test)
    {
        Card? low = null;
        foreach (var c in playable)
            if (test(c) && (low is null || PlayRanks.Weaker(c, low, Order(s)))) low = c;
        return low;
    }

    private static Card Give(PlaySituation s, Card choice, IReadOnlyList<Card> playable)
    {
        bool direct = s.Calls == Direct;
        var call = Lowest(s, playable, c => IsDiscard(s, c) && PlayRanks.Rank(c, Order(s)) != 1 && (direct
            ? Holds(s, c.color, 1)
            : !Holds(s, c.color, 1) && !Holds(s, c.color, 2)));
        return call ?? choice;
    }

    /// <summary>A lead of trumps is kept; otherwise the called suit is led low (direct) or avoided (indirect).</summary>
    private static Card Read(PlaySituation s, string called, Card choice, IReadOnlyList<Card> playable)
    {
        bool plain(Card c) => !(s.TrumpMode == 0 && s.IsTrump(c));
        if (!plain(choice)) return choice;
        if (s.Calls == Direct) return Lowest(s, playable, c => c.color == called && plain(c)) ?? choice;
        return choice.color != called ? choice : Lowest(s, playable, c => c.color != called && plain(c)) ?? choice;
    }
}
