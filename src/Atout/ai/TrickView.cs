using Atout.Cards;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The trick play as the table hands it to the card-play player, rebuilt from an observation: the first,
/// winning and partner cards of the trick under way, and the completed tricks as the won-trick piles
/// (right, top, left, bottom) hold them, each trick's cards from the last played to the first.
/// </summary>
public sealed class TrickView
{
    private static readonly int[] PileOrder = [Seats.DealerIndex(Seats.Right), Seats.DealerIndex(Seats.Top),
        Seats.DealerIndex(Seats.Left), Seats.DealerIndex(Seats.Bottom)];

    public TrickView(in Observation o)
    {
        var contract = o.Contract;
        int done = o.PlayedCount & ~3;
        Span<int> winners = stackalloc int[8];
        for (int start = 0; start < done; start += 4)
        {
            winners[start >> 2] = o.PlayAt(start + WinningIndex(o, start, 4, contract)).Seat;
            for (int i = start; i < start + 4; i++) WonMask |= CardMask.Bit(o.PlayAt(i).Action.Card);
        }
        Graveyard = new List<Card>(done);
        foreach (int seat in PileOrder)
            for (int start = 0; start < done; start += 4)
            {
                if (winners[start >> 2] != seat) continue;
                for (int i = start + 3; i >= start; i--) Graveyard.Add(BotCards.Of(o.PlayAt(i).Action.Card));
            }

        Count = o.PlayedCount - done;
        if (Count == 0) return;
        FirstCard = BotCards.Of(o.PlayAt(done).Action.Card);
        WinningCard = BotCards.Of(o.PlayAt(done + WinningIndex(o, done, Count, contract)).Action.Card);
        if (Count >= 2) PartnerCard = BotCards.Of(o.PlayAt(done + Count - 2).Action.Card);
    }

    public Card? FirstCard { get; }
    public Card? WinningCard { get; }
    public Card? PartnerCard { get; }

    /// <summary>Cards in the trick under way, 0 to 3.</summary>
    public int Count { get; }

    public List<Card> Graveyard { get; }

    /// <summary>The cards of the completed tricks.</summary>
    public uint WonMask { get; }

    /// <summary>The place in a trick of the card winning it among its first <paramref name="n"/>; an earlier card keeps a tie.</summary>
    private static int WinningIndex(in Observation o, int start, int n, Contract contract)
    {
        int led = CardMask.SuitOf(o.PlayAt(start).Action.Card);
        int best = 0, power = -1;
        for (int i = 0; i < n; i++)
        {
            int p = PlayRules.Power(o.PlayAt(start + i).Action.Card, led, contract.TrumpMode, contract.TrumpSuit);
            if (p > power) (best, power) = (i, p);
        }
        return best;
    }
}
