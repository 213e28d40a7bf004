namespace Atout.Rules;

/// <summary>Trick play: the cards, the trick's winner, its points, the belotes and the last trick's ten.</summary>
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
        if (CardMask.Count(hand) == 8 && _s.Contract.TrumpMode != 2) CountBelotes(seat, hand, bit);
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
            _s.TrickPoints = 0;
        }
        else if (PlayRules.Beats(card, _s.Winning, contract.TrumpMode, contract.TrumpSuit))
        {
            _s.Winning = (sbyte)card;
            _s.WinIndex = (byte)(inTrick - 1);
        }
        _s.TrickPoints += PlayRules.Points(card, contract.TrumpMode, contract.TrumpSuit, _s.Reduced);

        if (inTrick < 4)
        {
            _s.ToAct = (sbyte)Next(seat);
            _s.Legal = PlayRules.Legal(_s.Hands[_s.ToAct], _s.Led, _s.Winning, _s.WinIndex == inTrick - 2, contract.TrumpMode,
                contract.TrumpSuit, _rules.MustTrump, _rules.PartnerMaster);
            return;
        }

        int winner = _s.PlayedBy[played - 3 + _s.WinIndex];
        int trick = played >> 2;
        _s.TrickWinners[trick] = (byte)winner;
        int points = _s.TrickPoints + (trick == 7 ? LastTrickBonus : 0);
        if (Teams.Of(winner) == 1) _s.PointsUs += points;
        else _s.PointsThem += points;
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
    /// A seat's belotes at its first card: king and queen of the trump suit (one suit) or the number of suits
    /// holding both (all trumps). The person at the bottom announces from the whole hand; a computer seat
    /// from the hand its first card has left, so a king or queen it plays first no longer makes a pair.
    /// </summary>
    private void CountBelotes(int seat, uint hand, uint played)
    {
        if (seat != Teams.Bottom) hand &= ~played;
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
