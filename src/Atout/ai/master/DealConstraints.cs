using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// What one seat's observation tells of the cards it cannot see: the cards no other seat can see either, how
/// many each other seat still holds, the cards a seat is known to hold (the turned-up card the taker picked up
/// in Belote) and the cards each seat cannot hold, shown when it did not follow suit, did not trump or did
/// not overtrump when the rules made it.
/// </summary>
public readonly struct DealConstraints
{
    private readonly Four<uint> _cannotHold;
    private readonly Four<uint> _knownHeld;
    private readonly Four<byte> _holding;

    private DealConstraints(int seat, uint unseen, in Four<uint> cannotHold, in Four<uint> knownHeld, in Four<byte> holding)
    {
        Seat = seat;
        Unseen = unseen;
        _cannotHold = cannotHold;
        _knownHeld = knownHeld;
        _holding = holding;
    }

    /// <summary>The seat whose observation this is.</summary>
    public int Seat { get; }

    /// <summary>The cards in other hands that nobody has shown: the cards to share out.</summary>
    public uint Unseen { get; }

    public uint CannotHold(int seat) => _cannotHold[seat];

    /// <summary>Cards the seat holds for certain, outside <see cref="Unseen"/>.</summary>
    public uint KnownHeld(int seat) => _knownHeld[seat];

    /// <summary>The cards a seat holds now.</summary>
    public int Holding(int seat) => _holding[seat];

    /// <summary>Reads the trick play seen so far by the observation's seat under the rules of the round.</summary>
    public static DealConstraints From(in Observation o, HouseRules rules)
    {
        var cannot = default(Four<uint>);
        var known = default(Four<uint>);
        var holding = default(Four<byte>);
        for (int s = 0; s < 4; s++) holding[s] = 8;
        uint played = 0;
        var contract = o.Contract;
        int led = -1, win = -1, winSeat = -1, winPower = 0;
        for (int i = 0; i < o.PlayedCount; i++)
        {
            var play = o.PlayAt(i);
            int seat = play.Seat, card = play.Action.Card;
            played |= CardMask.Bit(card);
            holding[seat]--;
            if ((i & 3) == 0)
            {
                led = card;
                win = card;
                winSeat = seat;
                winPower = PlayRules.Power(card, CardMask.SuitOf(card), contract.TrumpMode, contract.TrumpSuit);
                continue;
            }
            cannot[seat] |= Shown(card, led, win, (winSeat ^ seat) == 2, contract, rules);
            int power = PlayRules.Power(card, CardMask.SuitOf(led), contract.TrumpMode, contract.TrumpSuit);
            if (power > winPower)
            {
                win = card;
                winSeat = seat;
                winPower = power;
            }
        }
        uint unseen = ~(o.Hand | played);
        if (o.TurnedUp >= 0)
        {
            uint turned = CardMask.Bit(o.TurnedUp);
            unseen &= ~turned;
            int taker = contract.Taker;
            if (taker >= 0 && taker != o.Seat && (played & turned) == 0) known[taker] = turned;
        }
        return new DealConstraints(o.Seat, unseen, cannot, known, holding);
    }

    /// <summary>
    /// The cards a seat showed it did not hold by playing <paramref name="card"/> to a trick led by
    /// <paramref name="led"/> while <paramref name="win"/> was winning: the rule of play allowed that card only
    /// when its hand held none of them.
    /// </summary>
    public static uint Shown(int card, int led, int win, bool partnerWinning, Contract contract, HouseRules rules)
    {
        int ledSuit = CardMask.SuitOf(led), suit = CardMask.SuitOf(card);
        uint shown = suit != ledSuit ? CardMask.Suit(ledSuit) : 0;
        if (contract.TrumpMode != 0) return shown;
        int trumpSuit = contract.TrumpSuit;
        uint above = CardMask.SuitOf(win) == trumpSuit ? TrumpsAbove(win, trumpSuit) : 0;
        bool overtakes = (above & CardMask.Bit(card)) != 0;
        // Trumps led: a seat follows above the winning trump when it can.
        if (ledSuit == trumpSuit) return suit == trumpSuit && !overtakes ? shown | above : shown;
        bool forced = rules.MustTrump && !(rules.PartnerMaster && partnerWinning);
        if (suit == ledSuit || !forced) return shown;
        if (suit != trumpSuit) return shown | CardMask.Suit(trumpSuit);
        return overtakes ? shown : shown | above;
    }

    private static uint TrumpsAbove(int trump, int trumpSuit)
    {
        int power = PlayRules.Power(trump, trumpSuit, 0, trumpSuit);
        uint above = 0;
        for (int card = 8 * trumpSuit; card < 8 * trumpSuit + 8; card++)
            if (PlayRules.Power(card, trumpSuit, 0, trumpSuit) > power) above |= CardMask.Bit(card);
        return above;
    }
}
