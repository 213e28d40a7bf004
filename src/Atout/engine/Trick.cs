using System.Text.Json.Serialization;
using Atout.Cards;

namespace Atout.Engine;

/// <summary>One card played to a trick and the seat it came from.</summary>
public sealed class TrickPlay
{
    /// <summary>The seat's position name: "bottom", "top", "left" or "right".</summary>
    public string Position { get; set; } = "";

    public Card Card { get; set; } = null!;

    public TrickPlay() { }

    public TrickPlay(string position, Card card)
    {
        Position = position;
        Card = card;
    }
}

/// <summary>
/// The current trick: up to four cards in the order they were played. Only the plays
/// are stored; everything else is derived from them, so the type saves as plain JSON.
/// </summary>
public sealed class Trick
{
    public const int Size = 4;

    /// <summary>The plays in play order; the first one is the lead.</summary>
    public List<TrickPlay> Plays { get; set; } = [];

    [JsonIgnore]
    public int Count => Plays.Count;

    [JsonIgnore]
    public bool IsComplete => Plays.Count == Size;

    [JsonIgnore]
    public IReadOnlyList<Card> Cards => Plays.Select(p => p.Card).ToList();

    /// <summary>The card led to the trick; none before the lead.</summary>
    [JsonIgnore]
    public Card? firstCard => Plays.Count > 0 ? Plays[0].Card : null;

    /// <summary>
    /// The card already played by the partner of the seat about to play: the lead when two
    /// cards lie in the trick, the second card when three do, otherwise none.
    /// </summary>
    [JsonIgnore]
    public Card? partnerCard => TrickRules.PartnerCardOf(Cards);

    /// <summary>Adds a play; a fifth card is refused.</summary>
    public bool Add(string position, Card card)
    {
        if (IsComplete) return false;
        Plays.Add(new TrickPlay(position, card));
        return true;
    }

    public void Clear() => Plays.Clear();

    /// <summary>The card currently winning under the trump card and trump mode; none before the lead.</summary>
    public Card? winningCard(Card? trumpCard, int trumpMode)
    {
        int w = TrickRules.WinningIndex(Cards, trumpCard, trumpMode);
        return w < 0 ? null : Plays[w].Card;
    }

    /// <summary>The position of the seat whose card is currently winning; none before the lead.</summary>
    public string? winningPlayer(Card? trumpCard, int trumpMode)
    {
        int w = TrickRules.WinningIndex(Cards, trumpCard, trumpMode);
        return w < 0 ? null : Plays[w].Position;
    }

    /// <summary>The four cards by trick-record index (0 bottom, 1 top, 2 left, 3 right); unplayed seats are none.</summary>
    public Card?[] ByTrickRecordIndex()
    {
        var record = new Card?[Size];
        foreach (var play in Plays)
        {
            int i = Seats.TrickRecordIndex(play.Position);
            if (i >= 0) record[i] = play.Card;
        }
        return record;
    }
}
