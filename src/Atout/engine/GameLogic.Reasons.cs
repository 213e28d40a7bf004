using Atout.Ai;
using Atout.Cards;

namespace Atout.Engine;

/// <summary>What the table tells the "why" view: the rule behind each computer seat's call and card.</summary>
public sealed partial class GameLogic
{
    /// <summary>The rule behind the computer call about to be made, taken with the call when it is raised.</summary>
    public BotReason CallReason { get; private set; }

    /// <summary>Raised for every card a computer seat chooses, with its position and how it was chosen.</summary>
    public event Action<string, Card, CardReason>? ComputerCardChosen;

    private void RaiseComputerCard(Player seat, Card card) => ComputerCardChosen?.Invoke(seat.position, card, seat.LastChoice);
}
