using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>
/// The cards one seat cannot see, dealt again: every unseen card's place in the pack takes another unseen
/// card, so each place still goes to the same hand (or stays in the pack), and no hand gets a card its play
/// has shown it does not hold.
/// </summary>
internal static class Unseen
{
    private const int Attempts = 200;

    /// <summary>A pack that deals <paramref name="round"/> otherwise for every seat but <paramref name="seat"/>; null when no try fits.</summary>
    public static byte[]? Redeal(Round round, int seat, byte[] pack, IRandom random)
    {
        uint visible = round.Hand(seat) | round.PlayedMask | (round.TurnedUp >= 0 ? CardMask.Bit(round.TurnedUp) : 0);
        var cannot = CannotHold(round);
        var unseen = Enumerable.Range(0, 32).Where(c => (visible & CardMask.Bit(c)) == 0).ToList();
        // Where each unseen card is now: a hand (0 to 3) or the pack (4), which shows nothing.
        var owner = unseen.ToDictionary(c => c, c => Enumerable.Range(0, 4).FirstOrDefault(i => (round.Hand(i) & CardMask.Bit(c)) != 0, 4));
        var order = unseen.OrderByDescending(c => CardMask.Count(cannot[owner[c]])).ToList();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var left = new List<int>(unseen);
            var to = new Dictionary<int, int>();
            foreach (int c in order)
            {
                var fits = left.Where(v => (cannot[owner[c]] & CardMask.Bit(v)) == 0).ToList();
                if (fits.Count == 0) break;
                int v = fits[random.Range(0, fits.Count)];
                to[c] = v;
                left.Remove(v);
            }
            if (to.Count == unseen.Count) return pack.Select(c => to.TryGetValue(c, out int v) ? (byte)v : c).ToArray();
        }
        return null;
    }

    /// <summary>
    /// Per hand (and an empty set for the pack), the cards its plays have shown it does not hold: any card that,
    /// held beside the card played, would have made that card unplayable to its trick.
    /// </summary>
    public static uint[] CannotHold(Round round)
    {
        var cannot = new uint[5];
        var contract = round.Contract;
        for (int i = 0; i < round.PlayedCount; i++)
        {
            int start = i & ~3;
            if (i == start) continue;
            int led = round.PlayAt(start).Action.Card, ledSuit = CardMask.SuitOf(led);
            int winner = start;
            for (int j = start + 1; j < i; j++)
                if (PlayRules.Power(round.PlayAt(j).Action.Card, ledSuit, contract.TrumpMode, contract.TrumpSuit)
                    > PlayRules.Power(round.PlayAt(winner).Action.Card, ledSuit, contract.TrumpMode, contract.TrumpSuit)) winner = j;
            var play = round.PlayAt(i);
            int card = play.Action.Card;
            for (int c = 0; c < 32; c++)
            {
                uint legal = PlayRules.Legal(CardMask.Bit(card) | CardMask.Bit(c), led, round.PlayAt(winner).Action.Card, winner == i - 2,
                    contract.TrumpMode, contract.TrumpSuit, round.Rules.MustTrump, round.Rules.PartnerMaster);
                if ((legal & CardMask.Bit(card)) == 0) cannot[play.Seat] |= CardMask.Bit(c);
            }
        }
        return cannot;
    }
}
