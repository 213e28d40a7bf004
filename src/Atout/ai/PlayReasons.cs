using Atout.Cards;
using Atout.Rules;
using static Atout.Ai.BotReasonCode;

namespace Atout.Ai;

/// <summary>
/// Names the rule behind a card a computer seat chose, from the situation it chose in and the card: the
/// opening lead that fired, or what the card does to the trick under the policy's way of playing.
/// </summary>
public static class PlayReasons
{
    /// <param name="playable">How many cards the seat could play.</param>
    /// <param name="opening">The card came from the opening-lead rules.</param>
    /// <param name="careful">The careful policy chose it, the one that watches whether the partner is winning.</param>
    public static BotReason Of(PlaySituation s, Card choice, int playable, bool opening, bool careful)
    {
        if (playable == 1) return new(OnlyCard);
        if (opening) return Opening(s, choice);
        if (s.IsLeading) return LeadByPolicy(s, choice);

        int trumpSuit = s.TrumpMode == 0 && s.TrumpCard is { } t ? CardMask.SuitIndex(t.color) : -1;
        int led = CardMask.SuitIndex(s.FirstCard!.color);
        int card = BotCards.Number(choice);
        int winning = BotCards.Number(s.WinningCard!);
        bool follows = s.OfLedSuit(choice);
        bool trump = trumpSuit >= 0 && CardMask.SuitOf(card) == trumpSuit;
        if (PlayRules.Power(card, led, s.TrumpMode, trumpSuit) > PlayRules.Power(winning, led, s.TrumpMode, trumpSuit))
        {
            if (!follows && trump) return new(CardMask.SuitOf(winning) == trumpSuit ? Overtrump : Ruff, led);
            return new(PlayRanks.IsAce(choice) ? WinWithAce : WinCheapest);
        }
        if (careful && s.PartnerWinning)
            return new(PlayRules.PointsOf(CardMask.Bit(card), s.TrumpMode, trumpSuit, false) > 0
                ? PartnerWinsGivePoints : PartnerWinsNothingToGive);
        if (follows) return new(CannotWinPlayLow);
        return new(trump ? ForcedTrumpLow : DiscardWeakest, led);
    }

    /// <summary>Which opening lead gave the card: a master card, an ace, or the Coinche taking team drawing trumps.</summary>
    private static BotReason Opening(PlaySituation s, Card choice)
    {
        if (s.TrumpMode != 0) return new(LeadMaster);
        if (s.IsCoinche && s.TakingTeam)
            return new(HoldsTrumpJack(s, s.Hand) || HoldsTrumpJack(s, s.Graveyard) ? DrawTrumpsStrongest : DrawTrumpsWeakest);
        return new(s.IsTrump(choice) ? LeadMaster : LeadAce);
    }

    /// <summary>A lead of the policy: the weakest card, or with one trump suit a trump to go on drawing them.</summary>
    private static BotReason LeadByPolicy(PlaySituation s, Card choice)
    {
        if (s.TrumpMode != 0 || !s.IsTrump(choice)) return new(LeadWeakest);
        for (int i = 0; i < s.Hand.Count; i++)
            if (!s.IsTrump(s.Hand[i])) return new(LeadTrumpToDraw);
        return new(LeadWeakest);
    }

    private static bool HoldsTrumpJack(PlaySituation s, IReadOnlyList<Card> cards)
    {
        for (int i = 0; i < cards.Count; i++)
            if (s.IsTrump(cards[i]) && PlayRanks.IsJack(cards[i])) return true;
        return false;
    }
}
