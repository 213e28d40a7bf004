namespace Atout.Rules;

/// <summary>Trick play: the cards, the trick's winner, the cards each side has won, the belotes and the last trick's ten.</summary>
public sealed partial class Round
{
    /// <summary>Points of the last trick, on top of its cards.</summary>
    public const int LastTrickBonus = 10;

    private void StartPlay()
    {
        _s.Phase = RoundPhase.TrickPlay;
        _s.ToAct = (sbyte)Next(_s.Dealer);
        _s.Led = -1;
        _s.Legal = _s.Hands[_s.ToAct];
    }

    private void Play(int seat, int card)
    {
        uint bit = CardMask.Bit(card);
        ref uint hand = ref _s.Hands[seat];
        if (CardMask.Count(hand) == 8 && _s.Contract.TrumpMode != 2) CountBelotes(seat, hand);
        hand &= ~bit;
        _s.PlayedMask |= bit;
        int played = _s.PlayedCount;
        _s.Played[played] = (byte)card;
        _s.PlayedBy[played] = (byte)seat;
        _s.PlayedCount = (byte)(played + 1);

        var contract = _s.Contract;
        int inTrick = (played & 3) + 1;
        if (inTrick == 1)
        {
            _s.Led = (sbyte)card;
            _s.Winning = (sbyte)card;
            _s.WinIndex = 0;
            _s.WinPower = (sbyte)PlayRules.Power(card, CardMask.SuitOf(card), contract.TrumpMode, contract.TrumpSuit);
            _s.TrickMask = bit;
        }
        else
        {
            _s.TrickMask |= bit;
            int power = PlayRules.Power(card, CardMask.SuitOf(_s.Led), contract.TrumpMode, contract.TrumpSuit);
            // -1 when the card takes the lead of the trick, else 0.
            int wins = (_s.WinPower - power) >> 31;
            _s.Winning = (sbyte)((card & wins) | (_s.Winning & ~wins));
            _s.WinIndex = (byte)(((inTrick - 1) & wins) | (_s.WinIndex & ~wins));
            _s.WinPower = (sbyte)((power & wins) | (_s.WinPower & ~wins));
        }

        if (inTrick < 4)
        {
            _s.ToAct = (sbyte)Next(seat);
            _s.Legal = PlayRules.Legal(_s.Hands[_s.ToAct], _s.Led, _s.Winning, _s.WinIndex == inTrick - 2, contract.TrumpMode,
                contract.TrumpSuit, _s.MustTrump, _s.PartnerMaster);
            return;
        }

        int winner = _s.PlayedBy[played - 3 + _s.WinIndex];
        int trick = played >> 2;
        _s.TrickWinners[trick] = (byte)winner;
        uint toUs = 0u - (uint)(winner & 1);
        _s.WonUs |= _s.TrickMask & toUs;
        _s.WonThem |= _s.TrickMask & ~toUs;
        _s.Led = -1;
        if (trick == 7)
        {
            End(RoundPhase.Scored);
            return;
        }
        _s.ToAct = (sbyte)winner;
        _s.Legal = _s.Hands[winner];
    }

    /// <summary>
    /// A seat's belotes at its first card, from its whole hand of eight: king and queen of the trump suit
    /// (one suit) or the number of suits holding both (all trumps). Every seat counts alike, so a king or
    /// queen played first still makes its pair.
    /// </summary>
    private void CountBelotes(int seat, uint hand)
    {
        int count = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            if (_s.Contract.TrumpMode == 0 && suit != _s.Contract.TrumpSuit) continue;
            uint pair = CardMask.Bit(CardMask.Of(suit, CardMask.King)) | CardMask.Bit(CardMask.Of(suit, CardMask.Queen));
            if ((hand & pair) == pair) count++;
        }
        _s.Belotes[seat] = (byte)count;
    }
}
