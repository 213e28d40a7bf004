using Atout.Platform;

namespace Atout.Cards;

/// <summary>One seat at the table with its hand in the order the cards were dealt.</summary>
public sealed partial class Player
{
    /// <summary>The source of the computer players' coin tosses; the round engine hands its own in.</summary>
    public IRandom random = new SystemRandom();

    public string position;
    public string partnerPosition;
    public LinkedList<Card> cards = new();
    public Card? card;
    public bool hasKing;
    public bool hasQueen;
    public Card cardKing2 = new("asd", "dsa");
    public Card cardDame2 = new("asd", "dsa");

    public Player(string position)
    {
        this.position = position;
        partnerPosition = Seats.PartnerOf(position);
    }

    public void addCard(Card c) => cards.AddLast(c);
    public string getPosition() => position;
    public string getPartnerPosition() => partnerPosition;
    public void setPartnerPosition(string pos) => partnerPosition = pos;

    /// <summary>Whether the hand holds both king and queen of the suit; remembers the cards found.</summary>
    public bool checkForBeloteP(string trumpColor)
    {
        hasKing = false;
        hasQueen = false;
        var king = new Card("king", trumpColor);
        var queen = new Card("dame", trumpColor);
        foreach (var c in cards)
            if (c.equals(king)) { cardKing2 = c; hasKing = true; }
        foreach (var c in cards)
            if (c.equals(queen)) { cardDame2 = c; hasQueen = true; }
        return hasKing && hasQueen;
    }

    /// <summary>In how many suits the hand holds king and queen together.</summary>
    public int checkForAllBelotes()
    {
        int count = 0;
        foreach (var suit in new[] { Suits.Carreau, Suits.Coeur, Suits.Trefle, Suits.Pique })
            if (checkForBeloteP(suit)) count++;
        return count;
    }

    public bool Holds(Card c) => cards.Any(h => h.equals(c));

    /// <summary>Removes the first card of the hand equal to the given one.</summary>
    public bool RemoveCard(Card c)
    {
        for (var node = cards.First; node is not null; node = node.Next)
            if (node.Value.equals(c)) { cards.Remove(node); return true; }
        return false;
    }
}
