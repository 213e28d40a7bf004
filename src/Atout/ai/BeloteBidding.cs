using Atout.Cards;
using Atout.Platform;

namespace Atout.Ai;

/// <summary>
/// The Belote bidding computer player: whether a computer seat takes around the turned-up card, and with
/// which contract. A fixed list of hand patterns is tried suit by suit; there is no randomness.
/// </summary>
public static class BeloteBidding
{
    /// <summary>
    /// Decides a computer seat's turn. <paramref name="hand"/> is the seat's current hand (an empty hand for
    /// a seat without cards), <paramref name="card"/> the turned-up card, <paramref name="turnBelote"/> 0 in the
    /// first round of taking and 1 in the second. The engine keeps <paramref name="card"/> as its
    /// <c>actualTrumpCard</c> and adopts the result's trump card and trump mode.
    /// </summary>
    public static BeloteBiddingResult _playerAnalize(IReadOnlyCollection<Card> hand, Card card, int turnBelote, BeloteBiddingSettings settings, ILog log)
    {
        Card actualTrumpCard = card;

        if (settings.dontSkipJack == 1 && card.value == "valet")
        {
            log.Info("Dont skip on jack");
            return new(BeloteBiddingKind.TakeTurnedUp, card, 0, BeloteBiddingRule.DontSkipJack);
        }

        if (turnBelote == 1 && BeloteBiddingAnnouncements.Try(hand, card, settings, log) is { } announcement)
            return announcement;

        foreach (string suit in CandidateSuits(card.color, turnBelote))
        {
            // Another suit is carried by a seven of it; only its suit matters to the patterns.
            Card candidate = suit == card.color ? card : new Card("7", suit);
            var rule = BeloteBiddingSuitRules.FirstRule(hand, candidate, actualTrumpCard,
                BeloteBiddingSuitRules.Patterns(settings.levelOfGame, settings.risk), log);
            if (rule == BeloteBiddingRule.None) continue;
            var kind = candidate.equals(actualTrumpCard) ? BeloteBiddingKind.TakeTurnedUp : BeloteBiddingKind.NameSuit;
            return new(kind, candidate, 0, rule);
        }

        return new(BeloteBiddingKind.Pass, card, 0, BeloteBiddingRule.None);
    }

    /// <summary>
    /// The suits tried as trump: the turned-up suit in the first round; in the second round the turned-up
    /// suit and then all four suits, so the turned-up suit is tried twice.
    /// </summary>
    public static IEnumerable<string> CandidateSuits(string turnedUpSuit, int turnBelote)
    {
        yield return turnedUpSuit;
        if (turnBelote != 1) yield break;
        foreach (string s in SecondRoundOrder) yield return s;
    }

    private static readonly string[] SecondRoundOrder = [Suits.Coeur, Suits.Pique, Suits.Carreau, Suits.Trefle];
}
