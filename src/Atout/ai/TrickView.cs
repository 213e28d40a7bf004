using Atout.Cards;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The trick play as the table hands it to the card-play player, rebuilt from an observation: the first,
/// winning and partner cards of the trick under way, and the cards of the completed tricks in card-number
/// order (the policies only ask which cards are gone, never in what order).
/// </summary>
public sealed class TrickView
{
    public TrickView(in Observation o)
    {
        int played = o.PlayedCount, done = played & ~3;
        for (int i = 0; i < done; i++) WonMask |= CardMask.Bit(o.PlayAt(i).Action.Card);
        Graveyard = new MaskCards(WonMask);

        Count = played - done;
        if (Count == 0) return;
        Span<int> trick = stackalloc int[Count];
        for (int i = 0; i < Count; i++) trick[i] = o.PlayAt(done + i).Action.Card;
        int winning = WinningIndex(trick, o.Contract);
        FirstNumber = trick[0];
        WinningNumber = trick[winning];
        PartnerWinning = Count >= 2 && winning == Count - 2;
        FirstCard = BotCards.Of(FirstNumber);
        WinningCard = BotCards.Of(WinningNumber);
        if (Count >= 2) PartnerCard = BotCards.Of(trick[Count - 2]);
    }

    public Card? FirstCard { get; }
    public Card? WinningCard { get; }
    public Card? PartnerCard { get; }

    /// <summary>The numbers of the first and the winning card of the trick under way; -1 with no card.</summary>
    public int FirstNumber { get; } = -1;
    public int WinningNumber { get; } = -1;

    /// <summary>The partner's card is the one winning the trick under way.</summary>
    public bool PartnerWinning { get; }

    /// <summary>Cards in the trick under way, 0 to 3.</summary>
    public int Count { get; }

    public IReadOnlyList<Card> Graveyard { get; }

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
