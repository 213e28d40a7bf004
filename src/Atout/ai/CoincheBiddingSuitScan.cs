using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// The running counts of one scan of the hand, in table order, for a candidate trump suit.
/// "Others" are the suit's cards other than its jack and nine, aces included.
/// </summary>
internal sealed class CoincheBiddingSuitScan
{
    private string suit = "";
    public Card? jack;
    public Card? nine;
    public readonly List<Card> others = new();
    /// <summary>Every card of the suit but the jack, the nine included.</summary>
    public readonly List<Card> allButJack = new();
    public bool outsideAce;

    /// <summary>Clears the counts for a scan of the hand for <paramref name="trumpSuit"/>.</summary>
    public void Start(string trumpSuit)
    {
        suit = trumpSuit;
        jack = nine = null;
        others.Clear();
        allButJack.Clear();
        outsideAce = false;
    }

    /// <summary>Counts one card; true when it is an anchor card (not one of the suit's others).</summary>
    public bool Visit(Card c)
    {
        if (c.color != suit)
        {
            if (c.value == "as") outsideAce = true;
            return true;
        }
        if (c.value == "valet")
        {
            jack ??= c;
            return true;
        }
        allButJack.Add(c);
        if (c.value == "9")
        {
            nine ??= c;
            return true;
        }
        others.Add(c);
        return false;
    }
}
