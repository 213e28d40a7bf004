/*
 * Times two rule calls on one fixed position, a hand of eight with hearts as trump, so that runs
 * can be compared.
 */
using Atout.Cards;
using Atout.Handview;
using Atout.Platform;
using BenchmarkDotNet.Attributes;

namespace Atout.Bench;

/// <summary>The rules the game calls at every card: the computer's choice and the human's playable cards.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RuleBenchmarks
{
    private readonly Card[] _hand = new[] { "7H", "JH", "AS", "10S", "KD", "QD", "9C", "8C" }.Select(Card.Parse).ToArray();
    private readonly Card _trump = Card.Parse("JH");
    private readonly Card _lead = Card.Parse("QS");
    private readonly Card _winning = Card.Parse("9H");
    private readonly List<Card> _graveyard = new[] { "7S", "8S", "9S", "KS" }.Select(Card.Parse).ToList();
    private readonly SystemRandom _random = new(3);

    [Benchmark]
    public Card? GetAnalyzedCard()
    {
        // The seat is made anew because addCard would otherwise pile up cards with each call; its
        // making counts in the figures.
        var seat = new Player(Seats.Left) { random = _random };
        foreach (var c in _hand) seat.addCard(c);
        return seat.getAnalyzedCard(_winning, _trump, _lead, _lead, 0, 2, 0, 1, _graveyard, 2,
            Seats.Left, Seats.Right, Seats.Bottom, true, 0);
    }

    /// <summary>
    /// The lead is passed twice, as first card and as partner's card: the partner led QS and 9H is
    /// now winning.
    /// </summary>
    [Benchmark]
    public List<Card> PlayableCardsRule() =>
        PlayableCards.selectPlayableCards(_hand, _lead, _lead, _winning, _trump, 0, 1, 0);
}
