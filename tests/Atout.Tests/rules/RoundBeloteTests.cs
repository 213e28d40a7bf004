using Atout.Cards;
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>
/// The belotes the round counts at a seat's first card: king and queen of the trump suit, or of each suit
/// in all trumps, none in no trumps, from the whole hand of eight, the card being played included, at every seat.
/// </summary>
public class RoundBeloteTests
{
    private const int Left = 0, Top = 1, Right = 2, Bottom = 3;

    [Theory]
    // seat, its eight cards, the card it leads, trump mode, trump suit → belotes, "us" and "them" flags
    [InlineData(Left, "KH QH 7S 8S 9S 10S AS JD", "JD", 0, "coeur", 1, false, true)]
    [InlineData(Top, "KH QH 7S 8S 9S 10S AS JD", "JD", 0, "coeur", 1, true, false)]
    [InlineData(Right, "KH QH 7S 8S 9S 10S AS JD", "JD", 0, "coeur", 1, false, true)]
    // The king or the queen as its first card still makes the pair, at a computer seat as at the bottom.
    [InlineData(Left, "KH QH 7S 8S 9S 10S AS JD", "KH", 0, "coeur", 1, false, true)]
    [InlineData(Top, "KH QH 7S 8S 9S 10S AS JD", "QH", 0, "coeur", 1, true, false)]
    [InlineData(Right, "KH QH KS QS 7D 8D 9D 10D", "QS", 1, "", 2, false, true)]
    // King and queen of a plain suit are no belote with one trump suit.
    [InlineData(Top, "KS QS 7S 8S 9H 10H AH JD", "JD", 0, "coeur", 0, false, false)]
    // All trumps: one per suit holding king and queen.
    [InlineData(Top, "KH QH KS QS 7D 8D 9D 10D", "7D", 1, "", 2, true, false)]
    [InlineData(Left, "KH QH KS QS KD QD KC 7C", "7C", 1, "", 3, false, true)]
    // No trumps: nothing is counted.
    [InlineData(Left, "KH QH 7S 8S 9S 10S AS JD", "JD", 2, "", 0, false, false)]
    [InlineData(Bottom, "KH QH 7S 8S 9S 10S AS JD", "KH", 0, "coeur", 1, true, false)]
    [InlineData(Bottom, "KH JH 7S 8S 9S 10S AS QS", "7S", 0, "coeur", 0, false, false)]
    [InlineData(Bottom, "KH QH KS QS 7D 8D 9D 10D", "KS", 1, "", 2, true, false)]
    [InlineData(Bottom, "KH QH 7S 8S 9S 10S AS JD", "JD", 2, "", 0, false, false)]
    public void A_seat_s_belotes_are_counted_at_its_first_card(int seat, string hand, string first, int mode, string suit,
        int belotes, bool us, bool them)
    {
        var round = Leading(seat, hand, mode, suit);

        round.Apply(RoundAction.Play(CardMask.Of(Card.Parse(first))));

        Assert.Equal(belotes, round.BeloteCount(seat));
        Assert.Equal((us, them), (round.BeloteUs, round.BeloteThem));
    }

    /// <summary>A round at its first lead by <paramref name="seat"/> with the given hand; the other seats share the rest of the pack.</summary>
    private static Round Leading(int seat, string hand, int mode, string suit)
    {
        var rules = HouseRules.Default with { AllTrumps = true, NoTrumps = true };
        uint mine = CardMask.Of(hand.Split(' ').Select(Card.Parse));
        var hands = new uint[4];
        hands[seat] = mine;
        uint rest = ~mine;
        for (int s = 0, k = 0; s < 4; s++)
        {
            if (s == seat) continue;
            for (int n = 0; n < 8; n++, k++) hands[s] |= CardMask.Bit(CardMask.Nth(rest, k));
        }
        // Counter-clockwise the seat after the dealer leads: the dealer is the seat before it.
        int dealer = (seat + 1) & 3;
        var contract = new Contract((sbyte)seat, (byte)mode, (sbyte)(mode == 0 ? CardMask.SuitIndex(suit) : -1), Contract.BeloteTarget, false, false);
        var round = Round.AtTrickPlay(rules, 0, dealer, contract, hands);
        Assert.Equal(seat, round.ToAct);
        return round;
    }
}
