using Atout.Cards;
using Atout.Rules;

namespace Atout.Tests.Ai.Master;

/// <summary>Coinche deals laid out around a known hand held by the seat that speaks and leads first.</summary>
internal static class FirstSpeaker
{
    public static uint Hand(string cards) =>
        cards.Split(' ').Aggregate(0u, (hand, name) => hand | CardMask.Bit(CardMask.Of(Card.Parse(name))));

    /// <summary>The four hands: <paramref name="hand"/> with the seat after <paramref name="dealer"/>, the other cards dealt from a seed.</summary>
    public static uint[] Deal(HouseRules rules, int dealer, uint hand, int seed)
    {
        var rest = Enumerable.Range(0, 32).Where(c => (hand & CardMask.Bit(c)) == 0).ToArray();
        new Random(seed).Shuffle(rest);
        var hands = new uint[4];
        int first = Teams.Next(dealer, rules.WayOfPlay);
        for (int s = 0, k = 0; s < 4; s++)
            if (s == first) hands[s] = hand;
            else
                for (int i = 0; i < 8; i++) hands[s] |= CardMask.Bit(rest[k++]);
        return hands;
    }
}
