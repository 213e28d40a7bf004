namespace Atout.Rules;

/// <summary>
/// The whole state of one round as plain numbers: the pack and the hands as card masks (see
/// <see cref="CardMask"/>), the bidding, the contract, the tricks and the points. Seats are dealer
/// indexes (0 left, 1 top, 2 right, 3 bottom). A round moves only by <see cref="TryApply"/> with one of its
/// <see cref="LegalActions"/>; a refused action changes nothing. The state lives in one value, so a copy
/// is one block copy and playing on a copy never touches the original.
/// </summary>
public sealed partial class Round
{
    /// <summary>The most calls a round can hold: see <see cref="Calls"/>.</summary>
    public const int MaxCalls = 40;

    /// <summary>The most actions a seat can have at once: nine bid values by six contracts, a pass and a coinche.</summary>
    public const int MaxActions = 64;

    private struct State
    {
        public byte GameType;
        public byte Dealer;
        public RoundPhase Phase;
        public sbyte ToAct;
        public Four<uint> Hands;
        public ThirtyTwo<byte> Pack;
        public byte PackCount;
        public sbyte TurnedUp;
        public Calls Calls;
        public byte CallCount;
        public byte BelotePasses;
        public AuctionState Auction;
        public Contract Contract;
        public bool Reduced;
        public ThirtyTwo<byte> Played;
        public ThirtyTwo<byte> PlayedBy;
        public byte PlayedCount;
        public uint PlayedMask;
        public Eight<byte> TrickWinners;
        public sbyte Led;
        public sbyte Winning;
        public byte WinIndex;
        public sbyte WinPower;
        public uint TrickMask;
        public Four<byte> Belotes;
        public uint WonUs;
        public uint WonThem;
        public uint Legal;

        // The rules read at every card, kept beside the state they act on.
        public byte WayOfPlay;
        public bool MustTrump;
        public bool PartnerMaster;

        // The seats that played their first card keeping their announcements to themselves (in what was padding).
        public byte Withheld;
    }

    private State _s;
    private HouseRules _rules;

    /// <summary>A round about to be dealt by <paramref name="dealer"/> from <paramref name="pack"/>.</summary>
    /// <param name="gameType">0 Belote, 1 Coinche.</param>
    /// <param name="pack">The 32 card numbers, index 0 the bottom of the pack; the deal draws from the top (the last).</param>
    public Round(HouseRules rules, int gameType, int dealer, ReadOnlySpan<byte> pack)
    {
        _rules = rules;
        Restart(gameType, dealer, pack);
    }

    private Round(HouseRules rules, in State state)
    {
        _rules = rules;
        _s = state;
    }

    /// <summary>Starts this object on a new round under the same rules, without allocating.</summary>
    public void Restart(int gameType, int dealer, ReadOnlySpan<byte> pack)
    {
        if (gameType is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "0 Belote or 1 Coinche");
        if (dealer is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(dealer), dealer, "a dealer index, 0 to 3");
        uint seen = 0;
        if (pack.Length == 32)
            foreach (byte card in pack)
                if (card < 32) seen |= CardMask.Bit(card);
        if (seen != CardMask.All) throw new ArgumentException("the pack must hold each of the 32 cards once", nameof(pack));

        _s = default;
        _s.GameType = (byte)gameType;
        _s.Dealer = (byte)dealer;
        _s.Phase = RoundPhase.FirstDeal;
        _s.ToAct = (sbyte)dealer;
        pack.CopyTo(_s.Pack);
        _s.PackCount = 32;
        _s.TurnedUp = -1;
        _s.Auction = AuctionState.StartOf(_rules.OverbidTrumps);
        _s.Contract = Contract.None;
        _s.Led = -1;
        _s.Winning = -1;
        _s.WayOfPlay = (byte)_rules.WayOfPlay;
        _s.MustTrump = _rules.MustTrump;
        _s.PartnerMaster = _rules.PartnerMaster;
    }

    public HouseRules Rules => _rules;
    public int GameType => _s.GameType;
    public int Dealer => _s.Dealer;
    public RoundPhase Phase => _s.Phase;

    /// <summary>The seat whose action the round waits for; -1 once it is over.</summary>
    public int ToAct => _s.ToAct;

    public bool IsOver => _s.Phase is RoundPhase.Scored or RoundPhase.AllPassed;

    public uint Hand(int seat) => _s.Hands[seat];

    /// <summary>The cards still in the pack, and the card at a place of it (0 the bottom).</summary>
    public int PackCount => _s.PackCount;
    public int PackCard(int place) => _s.Pack[place];

    /// <summary>The turned-up card of Belote, -1 in Coinche; it stays named after the taker has picked it up.</summary>
    public int TurnedUp => _s.TurnedUp;

    public int CallCount => _s.CallCount;
    public SeatAction CallAt(int i) => i < _s.CallCount ? _s.Calls[i] : throw new ArgumentOutOfRangeException(nameof(i));

    public AuctionState Auction => _s.Auction;
    public Contract Contract => _s.Contract;

    public int PlayedCount => _s.PlayedCount;
    public uint PlayedMask => _s.PlayedMask;
    public SeatAction PlayAt(int i) =>
        i < _s.PlayedCount ? new(_s.PlayedBy[i], RoundAction.Play(_s.Played[i])) : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Tricks complete, 0 to 8.</summary>
    public int TricksDone => _s.PlayedCount >> 2;

    /// <summary>The seat that won trick t (0 to 7) of those complete.</summary>
    public int TrickWinner(int t) => _s.TrickWinners[t];

    /// <summary>Cards in the trick under way, 0 to 3.</summary>
    public int TrickCount => _s.PlayedCount & 3;

    /// <summary>The card winning the trick under way; -1 before the lead.</summary>
    public int WinningCard => TrickCount == 0 ? -1 : _s.Winning;

    /// <summary>Card points won so far by each team, the last trick's 10 included once it is played.</summary>
    public TeamPoints CardPoints
    {
        get
        {
            var contract = _s.Contract;
            int us = PlayRules.PointsOf(_s.WonUs, contract.TrumpMode, contract.TrumpSuit, _s.Reduced);
            int them = PlayRules.PointsOf(_s.WonThem, contract.TrumpMode, contract.TrumpSuit, _s.Reduced);
            if (TricksDone < 8) return new(us, them);
            return Teams.Of(_s.TrickWinners[7]) == 1 ? new(us + LastTrickBonus, them) : new(us, them + LastTrickBonus);
        }
    }

    /// <summary>A seat's belotes (king and queen of the trump suit, or of any suit in all trumps), counted at its first card.</summary>
    public int BeloteCount(int seat) => _s.Belotes[seat];

    public bool BeloteUs => _s.Belotes[1] + _s.Belotes[3] > 0;
    public bool BeloteThem => _s.Belotes[0] + _s.Belotes[2] > 0;

    /// <summary>The cards the seat to act may play; 0 outside trick play.</summary>
    public uint LegalCards => _s.Phase == RoundPhase.TrickPlay ? _s.Legal : 0;

    public Round Clone() => new(_rules, _s);

    /// <summary>Makes this round the same as <paramref name="other"/>, without allocating.</summary>
    public void CopyFrom(Round other)
    {
        if (!ReferenceEquals(_rules, other._rules)) _rules = other._rules;
        _s = other._s;
    }

    /// <summary>Whether both rounds are in the same state, byte for byte, under the same rules.</summary>
    public bool SameAs(Round other)
    {
        if (!Equals(_rules, other._rules)) return false;
        var a = _s;
        var b = other._s;
        return System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<State>(ref a))
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<State>(ref b)));
    }

    /// <summary>Applies a legal action; an illegal one is refused with the reason and changes nothing.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool TryApply(RoundAction action, out string? error)
    {
        // The card play first: it is what a playout does thirty-two times a round.
        if (_s.Phase == RoundPhase.TrickPlay && action.Kind == ActionKind.Play && action.Card < 32 && (_s.Legal & CardMask.Bit(action.Card)) != 0)
        {
            error = null;
            Play(_s.ToAct, action.Card);
            return true;
        }
        return TryApplyOther(action, out error);
    }

    private bool TryApplyOther(RoundAction action, out string? error)
    {
        error = Refusal(action);
        if (error is not null) return false;
        Do(action);
        return true;
    }

    /// <summary>Applies a legal action; an illegal one throws with the reason and changes nothing.</summary>
    public void Apply(RoundAction action)
    {
        if (!TryApply(action, out var error)) Refuse(action, error);
    }

    private static void Refuse(RoundAction action, string? error) => throw new InvalidOperationException($"{action} refused: {error}");

    /// <summary>Writes the actions the seat to act may take into <paramref name="buffer"/> (room for <see cref="MaxActions"/>) and gives their number.</summary>
    public int LegalActions(Span<RoundAction> buffer)
    {
        int n = 0;
        switch (_s.Phase)
        {
            case RoundPhase.FirstDeal or RoundPhase.SecondDeal:
                buffer[n++] = RoundAction.Deal;
                break;
            case RoundPhase.BeloteFirstRound:
                if (!JackMustBeTaken) buffer[n++] = RoundAction.Pass;
                buffer[n++] = RoundAction.TakeSuit(CardMask.SuitOf(_s.TurnedUp));
                break;
            case RoundPhase.BeloteSecondRound:
                buffer[n++] = RoundAction.Pass;
                n = Contracts(buffer, n, 0);
                break;
            case RoundPhase.CoincheAuction:
                n = CoincheActions(buffer);
                break;
            case RoundPhase.TrickPlay:
                for (uint m = _s.Legal; m != 0; m &= m - 1)
                    buffer[n++] = RoundAction.Play(System.Numerics.BitOperations.TrailingZeroCount(m));
                if (MayWithhold) n = WithholdingPlays(buffer, n);
                break;
        }
        return n;
    }

    /// <summary>The takes of every contract the house rules allow, at one value.</summary>
    private int Contracts(Span<RoundAction> buffer, int n, int value)
    {
        for (int suit = 0; suit < 4; suit++) buffer[n++] = RoundAction.TakeSuit(suit, value);
        if (_rules.AllTrumps) buffer[n++] = RoundAction.TakeSpecial(1, value);
        if (_rules.NoTrumps) buffer[n++] = RoundAction.TakeSpecial(2, value);
        return n;
    }

    private int CoincheActions(Span<RoundAction> buffer)
    {
        int n = 0;
        var auction = _s.Auction;
        buffer[n++] = RoundAction.Pass;
        if (auction.Coincher >= 0)
        {
            buffer[n++] = RoundAction.Surcoinche;
            return n;
        }
        if (auction.OutbidsSuitAt(auction.Bid, 1))
        {
            if (_rules.AllTrumps) buffer[n++] = RoundAction.TakeSpecial(1, auction.Bid);
            if (_rules.NoTrumps) buffer[n++] = RoundAction.TakeSpecial(2, auction.Bid);
        }
        for (int value = auction.Bid + 10; value <= AuctionState.HighestBid; value += 10)
            n = Contracts(buffer, n, value);
        if (_rules.Capot && auction.Bid < AuctionState.CapotBid) n = Contracts(buffer, n, AuctionState.CapotBid);
        if (auction.Holder >= 0 && Teams.Of(auction.Holder) != Teams.Of(_s.ToAct)) buffer[n++] = RoundAction.Coinche;
        return n;
    }

    /// <summary>What the seat may see: its own hand, the turned-up card, every call, every card played and by whom, the contract.</summary>
    public Observation ObservationFor(int seat)
    {
        if (seat is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(seat), seat, "a dealer index, 0 to 3");
        return new Observation(seat, _s.GameType, _s.Dealer, _s.Phase, _s.ToAct, _s.Hands[seat], _s.TurnedUp, _s.Contract,
            _s.Calls, _s.CallCount, _s.Played, _s.PlayedBy, _s.PlayedCount, HandInDealtOrder(_s.Hands[seat]));
    }

    /// <summary>A hand's cards in the order they were drawn: the deal takes the pack from the top, the last place first.</summary>
    private Eight<byte> HandInDealtOrder(uint hand)
    {
        var order = default(Eight<byte>);
        int k = 0;
        for (int place = 31, n = CardMask.Count(hand); place >= 0 && k < n; place--)
            if ((hand & CardMask.Bit(_s.Pack[place])) != 0) order[k++] = _s.Pack[place];
        return order;
    }

    private int Next(int seat) => Teams.Next(seat, _s.WayOfPlay);

    private bool JackMustBeTaken => _rules.DontSkipJack && CardMask.ValueOf(_s.TurnedUp) == CardMask.Jack;
}
