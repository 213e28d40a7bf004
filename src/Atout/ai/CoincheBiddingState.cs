using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The round's bidding memory, owned by the round engine and handed to every call: each seat's last
/// answer and the cards that already justified an answer, so one card never backs two raises.
/// </summary>
public sealed class CoincheBiddingState
{
    /// <summary>Each seat's last answer by <see cref="CoincheBiddingCodes.ChoiceIndex"/>; the human's entry is written by the engine.</summary>
    public int[] bidsChoices = new int[4];

    /// <summary>The used-card list: cards recorded by any seat's answer this round, duplicates included.</summary>
    public List<Card> cardUsedForBeloteBidding = new();

    /// <summary>Clears both for a new round.</summary>
    public void Reset()
    {
        bidsChoices = new int[4];
        cardUsedForBeloteBidding = new List<Card>();
    }

    public bool IsUsed(Card c)
    {
        foreach (var u in cardUsedForBeloteBidding)
            if (u.equals(c)) return true;
        return false;
    }

    internal void Record(Card c) => cardUsedForBeloteBidding.Add(c);
}
