using Atout.Cards;
using Atout.Engine;

namespace Atout.Tests.Headless;

/// <summary>Puts chosen cards on top of the pack, first drawn first, before the first card is dealt.</summary>
public static class StackedDeal
{
    public static void Stack(GameLogic game, int dealer, params string[] drawOrder)
    {
        game.MoveToDealer(dealer);
        var pack = game.deck.allCards;
        var top = drawOrder.Select(n => pack.First(c => c.equals(Card.Parse(n)))).ToList();
        var rest = pack.Where(c => !top.Contains(c)).ToList();
        pack.Clear();
        pack.AddRange(rest);
        pack.AddRange(Enumerable.Reverse(top));
    }

    /// <summary>Fifteen cards no computer seat takes on, five per seat, for a turned-up seven of hearts.</summary>
    public static readonly string[] WeakRight = ["7S", "8D", "9C", "10S", "QD"];
    public static readonly string[] WeakTop = ["8S", "9D", "10C", "QS", "7C"];
    public static readonly string[] WeakLeft = ["9S", "10D", "7D", "QC", "8C"];
    public static readonly string[] HumanFive = ["KS", "KD", "KC", "AS", "AD"];
}
