namespace Atout.Rules;

/// <summary>The two deals, in the order the table draws the cards from the top of the pack.</summary>
public sealed partial class Round
{
    /// <summary>Each seat in the speaking order gets consecutive cards: 5 in Belote, then the turn-up; 8 in Coinche.</summary>
    private void DealFirst()
    {
        int each = _s.GameType == 1 ? 8 : 5;
        int seat = _s.Dealer;
        for (int i = 0; i < 4; i++)
        {
            seat = Next(seat);
            Give(seat, each);
        }
        _s.ToAct = (sbyte)Next(_s.Dealer);
        if (_s.GameType == 1)
        {
            _s.Phase = RoundPhase.CoincheAuction;
            return;
        }
        _s.TurnedUp = (sbyte)_s.Pack[--_s.PackCount];
        _s.Phase = RoundPhase.BeloteFirstRound;
    }

    /// <summary>
    /// Belote: from the taker round in the direction of play, the taker 2 more cards and the others 3, in two
    /// batches that break just before the person at the bottom (counter-clockwise) or just after (clockwise).
    /// The person's cards come one at a time, so after its first card the computer seats that follow it in
    /// the same batch draw theirs before its next one. Coinche deals nothing more.
    /// </summary>
    private void DealSecond()
    {
        if (_s.GameType == 0)
        {
            Span<int> order = stackalloc int[4];
            int taker = _s.Contract.Taker;
            int human = 0;
            for (int i = 0, s = taker; i < 4; i++, s = Next(s))
            {
                order[i] = s;
                if (s == Teams.Bottom) human = i;
            }
            int split = _s.WayOfPlay == 2 ? human : human + 1;
            DealBatch(order[..split], taker);
            DealBatch(order[split..], taker);
        }
        StartPlay();
    }

    private void DealBatch(ReadOnlySpan<int> seats, int taker)
    {
        int humanRest = 0;
        foreach (int seat in seats)
        {
            int n = seat == taker ? 2 : 3;
            if (seat != Teams.Bottom) Give(seat, n);
            else
            {
                Give(seat, 1);
                humanRest = n - 1;
            }
        }
        Give(Teams.Bottom, humanRest);
    }

    private void Give(int seat, int n)
    {
        for (int k = 0; k < n; k++) _s.Hands[seat] |= CardMask.Bit(_s.Pack[--_s.PackCount]);
    }
}
