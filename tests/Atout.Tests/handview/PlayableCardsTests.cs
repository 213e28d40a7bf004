using Atout.Handview;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Handview;

public class PlayableCardsTests
{
    // Columns: hand in display order, first card ("" when the human leads), winning card ("" means the
    // first card), trump suit, trump mode, playable with "trumpPlay" 1, playable with "trumpPlay" 0.
    [Theory]
    // The human leads.
    [InlineData("7S JH AD", "", "", "H", 0, "7S JH AD", "7S JH AD")]
    // Trumps led: only higher trumps, else any trump, else anything; forced trumping plays no part.
    [InlineData("JH 10H AS", "9H", "9H", "H", 0, "JH", "JH")]
    [InlineData("10H JH AS", "9H", "", "H", 0, "JH", "JH")]
    [InlineData("AH 7H KS", "9H", "9H", "H", 0, "AH 7H", "AH 7H")]
    [InlineData("AS KD", "9H", "9H", "H", 0, "AS KD", "AS KD")]
    // Plain suit led and held: any card of it, whether the trick is trumped or not.
    [InlineData("7S KS JH", "AS", "QH", "H", 0, "7S KS", "7S KS")]
    [InlineData("7S AS JH", "10S", "10S", "H", 0, "7S AS", "7S AS")]
    // Void in the led suit, a trump winning: overtrump if possible, else any trump.
    [InlineData("JH 8H KC", "AS", "QH", "H", 0, "JH", "JH 8H KC")]
    [InlineData("KH 7H AC", "AS", "9H", "H", 0, "KH 7H", "KH 7H AC")]
    // Void, the partner winning with a plain card: still bound to trump.
    [InlineData("7H KC AD", "AS", "AS", "H", 0, "7H", "7H KC AD")]
    // Void and no trump in hand.
    [InlineData("KC AD", "AS", "QH", "H", 0, "KC AD", "KC AD")]
    // All trumps: follow the led suit with any card of it, else anything.
    [InlineData("7D JD AS", "9D", "9D", "", 1, "7D JD", "7D JD")]
    [InlineData("AS KC", "9D", "9D", "", 1, "AS KC", "AS KC")]
    // A turned-up card left over from an all-trumps or no-trumps take imposes nothing.
    [InlineData("AH JH KS", "9H", "9H", "H", 1, "AH JH", "AH JH")]
    [InlineData("7H KD", "AS", "AS", "H", 1, "7H KD", "7H KD")]
    // No trumps.
    [InlineData("7C KD", "AC", "AC", "", 2, "7C", "7C")]
    [InlineData("7H KD", "AC", "AC", "H", 2, "7H KD", "7H KD")]
    public void Playable_cards(string hand, string first, string winning, string trump, int mode,
        string withForcedTrumping, string withoutForcedTrumping)
    {
        var cards = Parse(hand);
        string Playable(int trumpPlay) => Join(PlayableCards.selectPlayableCards(
            cards, ParseOne(first), null, ParseOne(winning), Trump(trump), mode, trumpPlay, 0));

        Assert.Equal(withForcedTrumping, Playable(1));
        Assert.Equal(withoutForcedTrumping, Playable(0));
    }

    [Fact]
    public void The_partners_card_changes_nothing()
    {
        var hand = Parse("JH 8H KC");
        var first = ParseOne("AS");
        var winning = ParseOne("QH");

        var alone = PlayableCards.selectPlayableCards(hand, first, null, winning, Trump("H"), 0, 1, 0);
        var partnerWinning = PlayableCards.selectPlayableCards(hand, first, ParseOne("QH"), winning, Trump("H"), 0, 1, 0);

        Assert.Equal(Join(alone), Join(partnerWinning));
    }

    // Columns: hand, first card, partner's card ("" when the partner has not played), winning card, playable
    // with "partnerMaster" 1, whether they are raised, playable with "partnerMaster" 0. Hearts are trumps.
    [Theory]
    // Void in a plain suit led while the partner wins: free to discard, with a plain card or a trump.
    [InlineData("7H KC AD", "AS", "AS", "AS", "7H KC AD", false, "7H")]
    [InlineData("JH 8H KC", "AS", "QH", "QH", "JH 8H KC", false, "JH")]
    // An opponent winning, the partner's card beaten: the obligations hold.
    [InlineData("JH 8H KC", "AS", "KS", "QH", "JH", true, "JH")]
    [InlineData("7H KC", "AS", "", "AS", "7H", true, "7H")]
    // Trumps led: the partner's winning trump must still be overtaken.
    [InlineData("JH 8H KC", "9H", "9H", "9H", "JH", true, "JH")]
    // Holding the suit led: follow it, partner winning or not.
    [InlineData("7S KS JH", "AS", "AS", "AS", "7S KS", true, "7S KS")]
    public void Partner_master_frees_only_the_trumping_of_a_plain_suit(string hand, string first, string partner, string winning,
        string withPartnerMaster, bool raised, string without)
    {
        var cards = Parse(hand);
        List<PlayableMark> Marks(int partnerMaster) =>
            PlayableCards.Mark(cards, ParseOne(first), ParseOne(partner), ParseOne(winning), Trump("H"), 0, 1, partnerMaster);
        string Playable(int partnerMaster) => Join(PlayableCards.selectPlayableCards(
            cards, ParseOne(first), ParseOne(partner), ParseOne(winning), Trump("H"), 0, 1, partnerMaster));

        Assert.Equal(withPartnerMaster, Playable(1));
        Assert.All(Marks(1), m => Assert.Equal(raised, m.Raised));
        Assert.Equal(without, Playable(0));
    }

    // Restricted choices are raised as they are marked; a free choice leaves the hand flat.
    [Theory]
    [InlineData("7S JH AD", "", "", 1, false)]
    [InlineData("KC AD", "AS", "QH", 1, false)]
    [InlineData("7S KS JH", "AS", "QH", 1, true)]
    [InlineData("KH 7H AC", "AS", "9H", 1, true)]
    public void Marking_raises_only_restricted_choices(string hand, string first, string winning, int trumpPlay, bool raised)
    {
        var marks = PlayableCards.Mark(Parse(hand), ParseOne(first), null, ParseOne(winning), Trump("H"), 0, trumpPlay, 0);

        Assert.NotEmpty(marks);
        Assert.All(marks, m => Assert.Equal(raised, m.Raised));
    }
}
