using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// What the table shows of the trick play as it goes: whose turn it is between two cards, and the
/// belotes announced so far.
/// </summary>
public sealed partial class GameLogic
{
    /// <summary>
    /// Once a seat's card is on the table the turn is the next seat's, during the wait before it plays
    /// too; after the fourth card nobody's.
    /// </summary>
    private void PassTurn(int seatIndex, int cardsPlayed) =>
        SetSeatToAct(cardsPlayed < 4 ? SeatAt(Seats.ByDealerIndex[Seats.Next(seatIndex, WayOfPlay)]) : null);

    /// <summary>
    /// The belotes a team (1 us, 2 them) has announced this round: the pairs of king and queen the
    /// scoring counts for one of its seats that this seat has both played. A pair shows from the
    /// moment its second card is on the table ("Rebelote"), so the board never tells what a hand
    /// still holds; by the round's end it shows what the scoring counts.
    /// </summary>
    public int BelotesAnnounced(int team) => team == 1
        ? AnnouncedBy(Seats.Bottom) + AnnouncedBy(Seats.Top)
        : AnnouncedBy(Seats.Left) + AnnouncedBy(Seats.Right);

    // Read every frame by the score board: no list, no closure, no enumerator on the heap.
    private int AnnouncedBy(string position)
    {
        // Both cards of a pair take two tricks: nothing is announced before the first one is gathered.
        var tricks = sideMenu.Tricks;
        if (tricks.Count == 0 || !sideMenu.DealtHands.TryGetValue(Seats.Compass(position), out var dealt)) return 0;
        // A computer seat's belote is counted from its hand after its first card: a pair broken by that card does not count.
        var firstTrick = tricks[0].Cards;
        int mine = Seats.TrickRecordIndex(position);
        var first = position == Seats.Bottom || mine >= firstTrick.Length ? null : firstTrick[mine];
        bool allTrumpsBelote = Rules.BeloteAllTrumps;
        var hand = HandArea(position);
        int pairs = 0;
        foreach (var suit in Suits.PackOrder)
            if (BeloteCall.CountsIn(suit, playAllNoTrumps, trumpCard?.color, allTrumpsBelote)
                && !(first is { value: "king" or "dame" } && first.color == suit)
                && Played(dealt, hand, "king", suit) && Played(dealt, hand, "dame", suit))
                pairs++;
        return pairs;
    }

    /// <summary>Dealt to the seat and no longer in its hand.</summary>
    private static bool Played(List<Card> dealt, Element hand, string value, string suit)
    {
        bool wasDealt = false;
        foreach (var c in dealt) wasDealt |= c.value == value && c.color == suit;
        if (!wasDealt) return false;
        var children = hand.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].Tag is ButtonCard b && b.card.value == value && b.card.color == suit) return false;
        return true;
    }
}
