using Atout.Cards;

namespace Atout.Ai;

/// <summary>Level 2: every Belote bidding pattern, and the careful card play.</summary>
public sealed class ExpertBot(BotTable table) : ComputerBot(table, 2)
{
    public override Func<PlaySituation, Card> Policy(int coin) => CarefulPlayPolicy.Choose;
}
