using Atout.Cards;
using Atout.Engine;
using Atout.Platform;

namespace Atout.Tests.Table;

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

    /// <summary>A Belote game whose first deal gives the human five strong cards and the others weak ones, with a chosen card turned up.</summary>
    public static TestGame BeloteDeal(int seed, Action<IPreferences>? settings, int dealer, string turnedUp, bool humanFirst)
    {
        var t = new TestGame(seed, settings);
        t.Game.StartNewGame();
        // A turned-up card that is one of the weak cards gives that seat a low heart instead, so the pack holds each card once.
        string spare = new[] { "8H", "9H", "QH" }.First(c => c != turnedUp);
        string[] computers = [.. WeakRight, .. WeakTop, .. WeakLeft];
        computers = computers.Select(c => c == turnedUp ? spare : c).ToArray();
        string[] order = humanFirst ? [.. HumanFive, .. computers, turnedUp] : [.. computers, .. HumanFive, turnedUp];
        Stack(t.Game, dealer, order);
        return t;
    }

    public static bool Shown(GameLogic g, int panel) => g.popUps[panel].CanvasGroup!.Alpha >= 1;

    /// <summary>Runs until the human's panel shows, then clicks the named button on it.</summary>
    public static void Answer(TestGame t, int panel, string button)
    {
        Assert.True(t.Host.RunUntil(() => Shown(t.Game, panel), 120), $"panel {panel} never showed");
        Assert.True(t.Host.Click($"popUp{panel}/{button}"), $"{button} could not be clicked");
    }
}
