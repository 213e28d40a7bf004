using Atout.Cards;

namespace Atout.Tests.Engine;

/// <summary>Cards written as short names ("JH 10S 7C"), the way the test tables spell them.</summary>
internal static class CardNames
{
    public static List<Card> Parse(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card.Parse).ToList();

    public static Card? ParseOne(string name) => name.Length == 0 ? null : Card.Parse(name);

    /// <summary>A card of the given suit letter to name trumps, or none for "".</summary>
    public static Card? Trump(string suit) => suit.Length == 0 ? null : Card.Parse("J" + suit);

    public static string Join(IEnumerable<Card?> cards) => string.Join(" ", cards.Select(c => c?.ShortName ?? "-"));

    public static Player Seat(string position, string hand)
    {
        var seat = new Player(position);
        foreach (var c in Parse(hand)) seat.addCard(c);
        return seat;
    }
}
