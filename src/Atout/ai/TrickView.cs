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
        int played = o.PlayedCount, done = played & ~3;
        Span<int> cards = stackalloc int[32];
        Span<int> seats = stackalloc int[32];
        for (int i = 0; i < played; i++)
        {
            var play = o.PlayAt(i);
            cards[i] = play.Action.Card;
            seats[i] = play.Seat;
        }
        Span<int> winners = stackalloc int[8];
        for (int start = 0; start < done; start += 4)
        {
            winners[start >> 2] = seats[start + WinningIndex(cards.Slice(start, 4), contract)];
            for (int i = start; i < start + 4; i++) WonMask |= CardMask.Bit(cards[i]);
        }
        Graveyard = new List<Card>(done);
        foreach (int seat in PileOrder)
            for (int start = 0; start < done; start += 4)
            {
                if (winners[start >> 2] != seat) continue;
                for (int i = start + 3; i >= start; i--) Graveyard.Add(BotCards.Of(cards[i]));
            }

        Count = played - done;
        if (Count == 0) return;
        var trick = cards.Slice(done, Count);
        FirstCard = BotCards.Of(trick[0]);
        WinningCard = BotCards.Of(trick[WinningIndex(trick, contract)]);
        if (Count >= 2) PartnerCard = BotCards.Of(trick[Count - 2]);
    }

    public Card? FirstCard { get; }
    public Card? WinningCard { get; }
    public Card? PartnerCard { get; }

    /// <summary>Cards in the trick under way, 0 to 3.</summary>
    public int Count { get; }

    public List<Card> Graveyard { get; }

    /// <summary>The cards of the completed tricks.</summary>
    public uint WonMask { get; }

    /// <summary>The place in <paramref name="trick"/> of the card winning it; an earlier card keeps a tie.</summary>
    private static int WinningIndex(ReadOnlySpan<int> trick, Contract contract)
    {
        int led = CardMask.SuitOf(trick[0]);
        int best = 0, power = -1;
        for (int i = 0; i < trick.Length; i++)
        {
            int p = PlayRules.Power(trick[i], led, contract.TrumpMode, contract.TrumpSuit);
            if (p > power) (best, power) = (i, p);
        }
        return best;
    }
}
