namespace Atout.Rules;

/// <summary>A round set up at the first lead from known hands: a resumed game, or one deal a search has guessed.</summary>
public sealed partial class Round
{
    /// <summary>
    /// A round at the first lead of trick play: <paramref name="dealtHands"/> are the four hands of eight cards
    /// as the second deal left them, <paramref name="calls"/> the bidding as it went (the Coinche auction's
    /// state is rebuilt from it). Cards already played are then applied one by one, so the trick winners,
    /// the belotes and the points come out as in the round itself. The pack is laid out from the hands,
    /// so a seat's cards in dealt order are its cards in card order.
    /// </summary>
    public static Round AtTrickPlay(HouseRules rules, int gameType, int dealer, Contract contract,
        ReadOnlySpan<uint> dealtHands, ReadOnlySpan<SeatAction> calls = default, int turnedUp = -1)
    {
        if (gameType is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "0 Belote or 1 Coinche");
        if (dealer is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(dealer), dealer, "a dealer index, 0 to 3");
        CheckHands(dealtHands);
        CheckContract(contract, gameType, rules);
        if (calls.Length > MaxCalls) throw new ArgumentException($"at most {MaxCalls} calls", nameof(calls));
        if (turnedUp is < -1 or > 31) throw new ArgumentOutOfRangeException(nameof(turnedUp), turnedUp, "a card number or -1");
        // The Belote taker picked the turned-up card up; anywhere else, a player could reason from a card two seats hold.
        if (turnedUp >= 0 && (dealtHands[contract.Taker] & CardMask.Bit(turnedUp)) == 0)
            throw new ArgumentException($"the turned-up card {turnedUp} is not in the taker's hand", nameof(turnedUp));

        var round = new Round(rules, gameType, dealer, AllCards);
        ref var s = ref round._s;
        s.PackCount = 0;
        int place = 0;
        for (int seat = 3; seat >= 0; seat--)
        {
            s.Hands[seat] = dealtHands[seat];
            for (uint m = dealtHands[seat]; m != 0; m &= m - 1) s.Pack[place++] = (byte)System.Numerics.BitOperations.TrailingZeroCount(m);
        }
        s.TurnedUp = (sbyte)turnedUp;
        foreach (var call in calls)
        {
            if (call.Seat > 3) throw new ArgumentException($"a call by seat {call.Seat}", nameof(calls));
            if (gameType == 1 && !ReplayCoincheCall(ref s.Auction, call)) throw new ArgumentException($"the call {call.Action} by seat {call.Seat} does not fit the auction", nameof(calls));
            s.Calls[s.CallCount++] = call;
        }
        round.SetContract(contract);
        round.StartPlay();
        return round;
    }

    private static ReadOnlySpan<byte> AllCards =>
    [
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15,
        16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31,
    ];

    private static void CheckHands(ReadOnlySpan<uint> hands)
    {
        if (hands.Length != 4) throw new ArgumentException("four hands", nameof(hands));
        uint seen = 0;
        foreach (uint hand in hands)
        {
            if (CardMask.Count(hand) != 8 || (seen & hand) != 0) throw new ArgumentException("each hand holds eight cards that no other hand holds", nameof(hands));
            seen |= hand;
        }
    }

    private static void CheckContract(Contract contract, int gameType, HouseRules rules)
    {
        bool modeAllowed = contract.TrumpMode switch
        {
            0 => contract.TrumpSuit is >= 0 and < 4,
            1 => rules.AllTrumps && contract.TrumpSuit == -1,
            2 => rules.NoTrumps && contract.TrumpSuit == -1,
            _ => false,
        };
        bool valueAllowed = gameType == 0
            ? contract.Value == Contract.BeloteTarget && !contract.Coinched
            : (contract.Value is > AuctionState.NoBid and <= AuctionState.HighestBid && contract.Value % 10 == 0)
                || (rules.Capot && contract.Value == AuctionState.CapotBid);
        if (contract.Taker is < 0 or > 3 || !modeAllowed || !valueAllowed || (contract.Surcoinched && !contract.Coinched))
            throw new ArgumentException($"the contract {contract} cannot be played under these rules", nameof(contract));
    }

    private static bool ReplayCoincheCall(ref AuctionState auction, SeatAction call)
    {
        var a = call.Action;
        // After a coinche, a pass is the holder's answer that closes the doubling lap, as in the round itself.
        if (auction.Coincher >= 0 && a.Kind == ActionKind.Pass && !auction.DoublingLapDone)
        {
            auction.EndDoublingLap();
            return true;
        }
        return a.Kind switch
        {
            ActionKind.Pass => auction.Apply(BidKind.Pass, call.Seat),
            ActionKind.Take => auction.Apply(BidKind.Take, call.Seat, a.Value, a.TrumpMode),
            ActionKind.Coinche => auction.Apply(BidKind.Coinche, call.Seat),
            ActionKind.Surcoinche => auction.Apply(BidKind.Surcoinche, call.Seat),
            _ => false,
        };
    }
}
