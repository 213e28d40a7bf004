using Atout.Cards;

namespace Atout.Ai;

/// <summary>
/// Everything a computer seat sees when it chooses a card: its hand in hand order, the
/// current trick, the completed tricks and the contract situation.
/// </summary>
/// <param name="TrumpMode">0 one trump suit, 1 all trumps, 2 no trumps.</param>
/// <param name="ForceTrumpPlay">1 when a seat void in the led suit must trump.</param>
/// <param name="NumberOfPlayedCards">Cards already in the trick, 0 to 3.</param>
/// <param name="WinningPosition">The taker's seat; empty before a contract exists.</param>
public sealed record PlaySituation(
    IReadOnlyList<Card> Hand,
    Card? WinningCard,
    Card? TrumpCard,
    Card? PartnerCard,
    Card? FirstCard,
    int TypeOfGame,
    int Level,
    int TrumpMode,
    int ForceTrumpPlay,
    IReadOnlyList<Card> Graveyard,
    int NumberOfPlayedCards,
    string MyPosition,
    string PartnersPosition,
    string WinningPosition,
    bool ContinueToPlayTrumps)
{
    /// <summary>The partner calls the seat follows (<see cref="PartnerCalls"/>), its partner's called suit, and whether it has called.</summary>
    public int Calls { get; init; }
    public string? PartnerCall { get; init; }
    public bool CallGiven { get; init; }

    public bool IsBelote => TypeOfGame == 0;
    public bool IsCoinche => TypeOfGame == 1;

    /// <summary>A card of the trump card's suit; without a trump card nothing is a trump.</summary>
    public bool IsTrump(Card c) => Trumps.IsTrump(c, TrumpCard);

    public bool OfLedSuit(Card c) => FirstCard is not null && c.color == FirstCard.color;

    /// <summary>The seat opens the trick.</summary>
    public bool IsLeading => FirstCard is null || WinningCard is null;

    /// <summary>The partner has played and its card is the one winning the trick.</summary>
    public bool PartnerWinning => PartnerCard is not null && PartnerCard.equals(WinningCard);

    public bool TakingTeam => MyPosition == WinningPosition || PartnersPosition == WinningPosition;

    public bool HoldsTrumpAce
    {
        get
        {
            for (int i = 0; i < Hand.Count; i++)
                if (IsTrump(Hand[i]) && PlayRanks.IsAce(Hand[i])) return true;
            return false;
        }
    }

    /// <summary>Whether c beats the winning card in the given order; nothing beats an empty trick.</summary>
    public bool Beats(Card c, PlayOrder order) => WinningCard is not null && PlaySteps.Beats(c, WinningCard, order);

    /// <summary>The order the all-trumps and no-trumps rules compare in.</summary>
    public PlayOrder SuitOrder => TrumpMode == 1 ? PlayOrder.Trump : PlayOrder.Plain;

    /// <summary>Policies start from the last card with one trump suit, from the first otherwise.</summary>
    public Card PolicyStart => TrumpMode == 0 ? Hand[^1] : Hand[0];
}
