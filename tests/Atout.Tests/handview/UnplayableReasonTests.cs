using Atout.Handview;
using static Atout.Tests.Engine.CardNames;

namespace Atout.Tests.Handview;

public class UnplayableReasonTests
{
    // Columns: hand, first card, winning card ("" means the first card), trump suit, trump mode, "trumpPlay",
    // the card clicked, the reason, the suit to follow.
    [Theory]
    // Holding the led plain suit: follow it, whether the card clicked is a plain card or a trump.
    [InlineData("7S KS JH", "AS", "QH", "H", 0, 1, "JH", RefusalKind.Follow, "pique")]
    [InlineData("7S KS AD", "AS", "", "H", 0, 1, "AD", RefusalKind.Follow, "pique")]
    // Trumps led: a lower trump when a higher one is held must overtrump; a plain card must follow trumps.
    [InlineData("JH 10H AS", "9H", "", "H", 0, 1, "10H", RefusalKind.Overtrump, null)]
    [InlineData("JH 10H AS", "9H", "", "H", 0, 1, "AS", RefusalKind.Follow, "coeur")]
    // Void in the led suit: trump, and overtrump when a higher trump is held than the one winning.
    [InlineData("7H KC AD", "AS", "", "H", 0, 1, "KC", RefusalKind.Trump, null)]
    [InlineData("JH 8H KC", "AS", "QH", "H", 0, 1, "8H", RefusalKind.Overtrump, null)]
    [InlineData("JH 8H KC", "AS", "QH", "H", 0, 1, "KC", RefusalKind.Overtrump, null)]
    [InlineData("KH 7H AC", "AS", "9H", "H", 0, 1, "AC", RefusalKind.Trump, null)]
    // All trumps and no trumps only ever ask to follow.
    [InlineData("7D JD AS", "9D", "", "", 1, 1, "AS", RefusalKind.Follow, "carreau")]
    [InlineData("7C KD", "AC", "", "", 2, 1, "KD", RefusalKind.Follow, "trefle")]
    // Playable cards have no reason: the lead, free discards without forced trumping, a legal overtrump.
    [InlineData("7S JH AD", "", "", "H", 0, 1, "AD", RefusalKind.None, null)]
    [InlineData("7H KC AD", "AS", "", "H", 0, 0, "KC", RefusalKind.None, null)]
    [InlineData("JH 8H KC", "AS", "QH", "H", 0, 1, "JH", RefusalKind.None, null)]
    public void The_reason_names_the_obligation_that_rules_the_card_out(string hand, string first, string winning, string trump,
        int mode, int trumpPlay, string clicked, RefusalKind kind, string? suit)
    {
        var refusal = UnplayableReason.Of(Parse(clicked)[0], Parse(hand), ParseOne(first), null, ParseOne(winning), Trump(trump), mode, trumpPlay, 0);
        Assert.Equal(new Refusal(kind, suit), refusal);
    }

    /// <summary>With "partnerMaster" on and the partner winning: a discard on a plain suit is free, a trump led still binds.</summary>
    [Theory]
    [InlineData("AS", "KC", RefusalKind.None)]
    [InlineData("9H", "8H", RefusalKind.Overtrump)]
    public void Partner_master_keeps_only_the_overtrump_on_a_trump_lead(string partnersLead, string clicked, RefusalKind kind)
    {
        var lead = ParseOne(partnersLead);
        var refusal = UnplayableReason.Of(Parse(clicked)[0], Parse("JH 8H KC"), lead, lead, lead, Trump("H"), 0, 1, 1);
        Assert.Equal(kind, refusal.Kind);
    }

    [Theory]
    [InlineData(RefusalKind.Follow, "coeur", "You must follow ♥")]
    [InlineData(RefusalKind.Trump, null, "You must trump")]
    [InlineData(RefusalKind.Overtrump, null, "You must overtrump")]
    [InlineData(RefusalKind.None, null, "")]
    public void The_sentences_come_from_the_language_file(RefusalKind kind, string? suit, string expected)
    {
        var text = new Table.TestGame().Game.gameManager.Text;
        Assert.Equal(expected, UnplayableReason.Text(new Refusal(kind, suit), text));
    }
}
