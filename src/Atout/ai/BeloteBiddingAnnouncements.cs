using Atout.Cards;
using Atout.Platform;

namespace Atout.Ai;

/// <summary>The second-round all-trumps and no-trumps announcements of a computer seat.</summary>
internal static class BeloteBiddingAnnouncements
{
    /// <summary>
    /// The announcement the hand makes, or null. With "allTrumps" on only all trumps is considered;
    /// no trumps only when "allTrumps" is off and "noTrumps" is on.
    /// </summary>
    public static BeloteBiddingResult? Try(IReadOnlyCollection<Card> hand, Card turnedUp, BeloteBiddingSettings settings, ILog log)
    {
        if (settings.allTrumps == 1) return AllTrumps(hand, turnedUp, log);
        if (settings.noTrumps == 1) return NoTrumps(hand, turnedUp, log);
        return null;
    }

    /// <summary>Three jacks, or two jacks with the nine of one of them; the turned-up card does not count.</summary>
    private static BeloteBiddingResult? AllTrumps(IReadOnlyCollection<Card> hand, Card turnedUp, ILog log)
    {
        var jacks = new List<Card>();
        foreach (var c in hand.Where(c => c.value == "valet"))
        {
            log.Info(c.color + " " + c.value);
            jacks.Add(c);
        }
        var nines = hand.Where(c => c.value == "9").ToList();

        if (jacks.Count >= 3)
        {
            log.Info("All trumps, i have 3 jacks");
            return Announce(BeloteBiddingKind.AllTrumps, turnedUp, BeloteBiddingRule.AllTrumpsThreeJacks);
        }
        if (jacks.Count == 2 && nines.Any(n => jacks.Any(j => j.color == n.color)))
        {
            log.Info("All trumps");
            return Announce(BeloteBiddingKind.AllTrumps, turnedUp, BeloteBiddingRule.AllTrumpsJackPair);
        }
        return null;
    }

    /// <summary>Three aces, or two aces with the ten of one of them; the turned-up card counts.</summary>
    private static BeloteBiddingResult? NoTrumps(IReadOnlyCollection<Card> hand, Card turnedUp, ILog log)
    {
        var withTurnedUp = hand.Append(turnedUp).ToList();
        var aces = withTurnedUp.Where(c => c.value == "as").ToList();
        var tens = withTurnedUp.Where(c => c.value == "10").ToList();

        if (aces.Count >= 3)
        {
            log.Info("No trumps, i have 3 aces");
            return Announce(BeloteBiddingKind.NoTrumps, turnedUp, BeloteBiddingRule.NoTrumpsThreeAces);
        }
        if (aces.Count == 2 && tens.Any(t => aces.Any(a => a.color == t.color)))
        {
            log.Info("No trumps");
            return Announce(BeloteBiddingKind.NoTrumps, turnedUp, BeloteBiddingRule.NoTrumpsAcePair);
        }
        return null;
    }

    private static BeloteBiddingResult Announce(BeloteBiddingKind kind, Card turnedUp, BeloteBiddingRule rule) =>
        new(kind, turnedUp, kind == BeloteBiddingKind.AllTrumps ? 1 : 2, rule);
}
