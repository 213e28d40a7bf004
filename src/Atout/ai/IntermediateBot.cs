using Atout.Cards;

namespace Atout.Ai;

/// <summary>Level 1: four Belote bidding patterns, and the basic or the careful card play on the coin of each card.</summary>
public sealed class IntermediateBot(BotTable table) : ComputerBot(table, 1)
{
    public override Func<PlaySituation, Card> Policy(int coin) => coin == 1 ? BasicPlayPolicy.Choose : CarefulPlayPolicy.Choose;
}
