using Atout.Cards;
using Atout.Engine;
using Atout.Handview;
using Atout.Platform;

namespace Atout.Bench;

/// <summary>
/// The yardstick for headless rounds: one deal and eight legal tricks played with the pure rules
/// alone, each seat playing a random legal card, then scored. No scene, no clock, no store.
/// </summary>
public sealed class BareRulesRound
{
    public BareRulesRound(int seed)
    {
        _random = new SystemRandom(seed);
        _pack = NewPack();
    }

    private readonly IRandom _random;
    private readonly Deck _deck = new();
    private readonly List<Card> _pack;
    private readonly List<Card>[] _hands = [new(8), new(8), new(8), new(8)];
    private readonly List<Card> _trick = new(4);

    // The 32 cards are made once; a round only shuffles them.
    private List<Card> NewPack()
    {
        _deck.initializeCards();
        return [.. _deck.allCards];
    }

    /// <summary>Plays one round; gives the points of the first team, 162 in all with the last trick's ten.</summary>
    public int Play()
    {
        _deck.allCards.Clear();
        _deck.allCards.AddRange(_pack);
        _deck.shuffleDeck(_random);
        for (int i = 0; i < 32; i++) _hands[i % 4].Add(_deck.allCards[i]);
        var trump = _deck.allCards[_random.Range(0, 32)];
        int leader = 0, ours = 0;
        for (int t = 0; t < 8; t++)
        {
            _trick.Clear();
            Card? first = null, winning = null;
            for (int k = 0; k < 4; k++)
            {
                var hand = _hands[(leader + k) % 4];
                var legal = PlayableCards.selectPlayableCards(hand, first, TrickRules.PartnerCardOf(_trick), winning, trump, 0, 1, 0);
                var card = legal[_random.Range(0, legal.Count)];
                hand.Remove(card);
                _trick.Add(card);
                first ??= card;
                winning = _trick[TrickRules.WinningIndex(_trick, trump, 0)];
            }
            leader = (leader + TrickRules.WinningIndex(_trick, trump, 0)) % 4;
            int points = TrickRules.TrickPoints(_trick, trump, 0, 0, 0, 0) + (t == 7 ? 10 : 0);
            if (leader % 2 == 0) ours += points;
        }
        return ours;
    }
}
