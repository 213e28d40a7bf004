namespace Atout.Rules;

/// <summary>A round set up at the start of its bidding from known hands: a resumed game, or a deal laid out by hand.</summary>
public sealed partial class Round
{
    /// <summary>
    /// A round whose first deal gave each seat <paramref name="hands"/> (five cards in Belote, eight in Coinche),
    /// with <paramref name="turnedUp"/> turned up in Belote (-1 in Coinche) and <paramref name="restOfPack"/>
    /// left for the second deal, its bottom first. The bidding is still to start.
    /// </summary>
    public static Round AtBidding(HouseRules rules, int gameType, int dealer, ReadOnlySpan<uint> hands, int turnedUp,
        ReadOnlySpan<byte> restOfPack)
    {
        if (gameType is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "0 Belote or 1 Coinche");
        if (dealer is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(dealer), dealer, "a dealer index, 0 to 3");
        if (hands.Length != 4) throw new ArgumentException("four hands", nameof(hands));
        int each = gameType == 1 ? 8 : 5;
        foreach (uint hand in hands)
            if (CardMask.Count(hand) != each) throw new ArgumentException($"each hand holds {each} cards", nameof(hands));
        if ((gameType == 1) != (turnedUp < 0) || turnedUp > 31) throw new ArgumentException("a card is turned up in Belote only", nameof(turnedUp));

        // The pack laid out so that the first deal, top first in the speaking order, gives each seat its hand.
        Span<byte> pack = stackalloc byte[32];
        int place = 0;
        foreach (byte card in restOfPack)
        {
            if (place == 32) throw new ArgumentException("more than 32 cards", nameof(restOfPack));
            pack[place++] = card;
        }
        if (turnedUp >= 0 && place < 32) pack[place++] = (byte)turnedUp;
        var order = new Round(rules, gameType, dealer, AllCards);
        for (int i = 3, seat = dealer; i >= 0; i--)
        {
            for (uint m = hands[seat]; m != 0 && place < 32; m &= m - 1) pack[place++] = (byte)System.Numerics.BitOperations.TrailingZeroCount(m);
            seat = order.Previous(seat);
        }
        order.Restart(gameType, dealer, pack);
        order.Apply(RoundAction.Deal);
        return order;
    }

    /// <summary>The seat before <paramref name="seat"/> in the direction of play.</summary>
    private int Previous(int seat) => Teams.Next(Teams.Next(Teams.Next(seat, _s.WayOfPlay), _s.WayOfPlay), _s.WayOfPlay);
}
