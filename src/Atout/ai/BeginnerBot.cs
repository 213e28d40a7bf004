using Atout.Cards;

namespace Atout.Ai;

/// <summary>Level 0: the two first Belote bidding patterns, and the basic card play.</summary>
public sealed class BeginnerBot(BotTable table) : ComputerBot(table, 0)
{
    public override Func<PlaySituation, Card> Policy(int coin) => BasicPlayPolicy.Choose;
}
