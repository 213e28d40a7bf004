using Atout.Ai;
using Atout.Cards;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Ai;

public class BeloteBiddingTests
{
    private static List<Card> Hand(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card.Parse).ToList();

    private static (BeloteBiddingResult result, MemoryLog log) Ask(string turnedUp, string hand, int round, BeloteBiddingSettings settings)
    {
        var log = new MemoryLog();
        var result = BeloteBidding._playerAnalize(Hand(hand), Card.Parse(turnedUp), round, settings, log);
        return (result, log);
    }

    // Suit patterns by level, default house rules. Trump "" means a pass; the log column is the only line expected.
    [Theory]
    // Jack, a high card and one more; the turned-up card is a suit card.
    [InlineData("7H", "JH 10H KH 7C 8C", 0, 0, "H", BeloteBiddingRule.R1, "")]
    [InlineData("7H", "JH 10H 7C 8C 9C", 0, 0, "H", BeloteBiddingRule.R1, "")]
    [InlineData("7H", "JH 9H 7S 8S AS", 0, 0, "H", BeloteBiddingRule.R1, "")]
    [InlineData("KH", "JH 9H 7S 8S AS", 0, 0, "H", BeloteBiddingRule.R1, "")]
    [InlineData("JS", "10S 7S 8S 7D 8D", 0, 0, "S", BeloteBiddingRule.R1, "")]
    // Jack and nine with two suit cards only, and an ace elsewhere.
    [InlineData("JH", "9H AS 7C 8C 7D", 0, 0, "H", BeloteBiddingRule.R2, "i have an ace, a 9 and a jack")]
    [InlineData("JH", "9H KS 7C 8C 7D", 0, 2, "", BeloteBiddingRule.None, "")]
    // Nine and three small trumps: unknown at level 0.
    [InlineData("7H", "9H 8H QH 7C 8D", 0, 0, "", BeloteBiddingRule.None, "")]
    [InlineData("7H", "9H 8H QH 7C 8D", 0, 1, "H", BeloteBiddingRule.R3, "i have 3 trumps, a 9 or a jack True False 3")]
    // Nine, two small trumps and an ace.
    [InlineData("7H", "9H 8H AC 7D 8D", 0, 0, "", BeloteBiddingRule.None, "")]
    [InlineData("7H", "9H 8H AC 7D 8D", 0, 1, "H", BeloteBiddingRule.R4, "i have a jack or a nice, 2 trumps and an ace")]
    // The suit's ace counts as a small trump only beside another ace.
    [InlineData("7H", "9H AH 8C 7D 8D", 0, 2, "", BeloteBiddingRule.None, "")]
    [InlineData("7H", "9H AH AC 7D 8D", 0, 1, "H", BeloteBiddingRule.R4, "i have a jack or a nice, 2 trumps and an ace")]
    // Four low trumps: only level 2 takes.
    [InlineData("7H", "8H QH KH 7C 8C", 0, 1, "", BeloteBiddingRule.None, "")]
    [InlineData("7H", "8H QH KH 7C 8C", 0, 2, "H", BeloteBiddingRule.R5, "i have 4 trumps")]
    // Turned-up jack with two low trumps: no high card for R1.
    [InlineData("JS", "KS QS 7D 8D 9D", 0, 1, "", BeloteBiddingRule.None, "")]
    [InlineData("JS", "KS QS 7D 8D 9D", 0, 2, "S", BeloteBiddingRule.R6, "i have 2 random trumps and a jack")]
    // Jack, one more trump and two aces; the suit's ace may be that trump but then no longer counts as an ace.
    [InlineData("JH", "8H AS AC 7D 8D", 0, 1, "", BeloteBiddingRule.None, "")]
    [InlineData("JH", "8H AS AC 7D 8D", 0, 2, "H", BeloteBiddingRule.R7, "i have 1 jack 1 random trump and 2 aces")]
    [InlineData("JH", "AH AS AC 7D 8D", 0, 2, "H", BeloteBiddingRule.R7, "i have 1 jack 1 random trump and 2 aces")]
    [InlineData("JH", "AH AS 7C 7D 8D", 0, 2, "", BeloteBiddingRule.None, "")]
    // A level outside 0 to 2 knows no pattern.
    [InlineData("7H", "JH 10H KH 7C 8C", 0, 3, "", BeloteBiddingRule.None, "")]
    [InlineData("7H", "JH 10H KH 7C 8C", 0, -1, "", BeloteBiddingRule.None, "")]
    // Second round: the turned-up suit first, then hearts, spades, diamonds, clubs.
    [InlineData("8H", "JD 9D AD JS 9S", 0, 0, "", BeloteBiddingRule.None, "")]
    [InlineData("8H", "JD 9D AD JS 9S", 1, 0, "S", BeloteBiddingRule.R2, "i have an ace, a 9 and a jack")]
    [InlineData("7H", "JH 10H JS 9S AS", 1, 0, "H", BeloteBiddingRule.R1, "")]
    [InlineData("7S", "JC 9C 10C 8D 7D", 1, 0, "C", BeloteBiddingRule.R1, "")]
    public void Suit_patterns_by_level(string turnedUp, string hand, int round, int level, string trump, BeloteBiddingRule rule, string logLine)
    {
        var (result, log) = Ask(turnedUp, hand, round, new BeloteBiddingSettings(levelOfGame: level));

        Assert.Equal(rule, result.Rule);
        Assert.Equal(0, result.playAllNoTrumps);
        if (trump == "")
        {
            Assert.Equal(BeloteBiddingKind.Pass, result.Kind);
            Assert.True(result.trumpCard.equals(Card.Parse(turnedUp)));
        }
        else
        {
            var turned = Card.Parse(turnedUp);
            bool sameSuit = Suits.SuitFromShort(trump[0]) == turned.color;
            Assert.Equal(sameSuit ? BeloteBiddingKind.TakeTurnedUp : BeloteBiddingKind.NameSuit, result.Kind);
            // Another suit is carried by a new seven of it; the turned-up suit by the turned-up card itself.
            Assert.True(result.trumpCard.equals(sameSuit ? turned : Card.Parse("7" + trump)));
        }
        Assert.Equal(logLine == "" ? [] : new[] { "I " + logLine }, log.Lines);
    }

    // Second-round announcements; "allTrumps" on hides the no-trumps test.
    [Theory]
    [InlineData("7D", "JH JS 9S 7C 8D", 1, 0, BeloteBiddingKind.AllTrumps, "All trumps")]
    [InlineData("7D", "JH JS JC 7C 8D", 1, 0, BeloteBiddingKind.AllTrumps, "All trumps, i have 3 jacks")]
    [InlineData("7D", "JH JS 9C 7C 8D", 1, 0, BeloteBiddingKind.Pass, null)]
    // The turned-up jack is not the seat's own in the all-trumps test.
    [InlineData("JD", "JH JS 7C 8C 7D", 1, 0, BeloteBiddingKind.Pass, null)]
    [InlineData("AC", "AH AS 7D 8D 9C", 0, 1, BeloteBiddingKind.NoTrumps, "No trumps, i have 3 aces")]
    [InlineData("AC", "AH AS 7D 8D 9C", 1, 1, BeloteBiddingKind.Pass, null)]
    // The turned-up ten pairs with the seat's ace.
    [InlineData("10S", "AS AH 7C 8C 7D", 0, 1, BeloteBiddingKind.NoTrumps, "No trumps")]
    [InlineData("10S", "AC AH 7C 8C 7D", 0, 1, BeloteBiddingKind.Pass, null)]
    public void Second_round_announcements(string turnedUp, string hand, int allTrumps, int noTrumps, BeloteBiddingKind kind, string? lastLog)
    {
        var (result, log) = Ask(turnedUp, hand, 1, new BeloteBiddingSettings(allTrumps: allTrumps, noTrumps: noTrumps));

        Assert.Equal(kind, result.Kind);
        Assert.Equal(kind switch { BeloteBiddingKind.AllTrumps => 1, BeloteBiddingKind.NoTrumps => 2, _ => 0 }, result.playAllNoTrumps);
        Assert.True(result.trumpCard.equals(Card.Parse(turnedUp)));
        if (lastLog is not null) Assert.Equal("I " + lastLog, log.Lines[^1]);
        Assert.Equal("", result.TrumpSuit);
    }

    [Fact]
    public void All_trumps_test_logs_each_jack_before_deciding()
    {
        var (_, log) = Ask("7D", "JH 8C JS 9S 7C", 1, new BeloteBiddingSettings(allTrumps: 1));

        Assert.Equal(["I coeur valet", "I pique valet", "I All trumps"], log.Lines);
    }

    [Fact]
    public void Announcements_wait_for_the_second_round()
    {
        var (result, _) = Ask("7D", "JH JS JC 7C 8D", 0, new BeloteBiddingSettings(allTrumps: 1, noTrumps: 1));

        Assert.Equal(BeloteBiddingKind.Pass, result.Kind);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_turned_up_jack_that_may_not_be_passed_is_always_taken(int round, int allTrumps)
    {
        var (result, log) = Ask("JC", "7H 8H 7D 8D JS", round, new BeloteBiddingSettings(dontSkipJack: 1, allTrumps: allTrumps, levelOfGame: 3));

        Assert.Equal(BeloteBiddingKind.TakeTurnedUp, result.Kind);
        Assert.Equal(BeloteBiddingRule.DontSkipJack, result.Rule);
        Assert.Equal("trefle", result.TrumpSuit);
        Assert.Equal(["I Dont skip on jack"], log.Lines);
    }

    [Fact]
    public void Settings_come_from_the_games_rules_each_to_its_own_field()
    {
        Assert.Equal(new BeloteBiddingSettings(0, 0, 0, 0), BeloteBiddingSettings.Of(HouseRules.Default, 0));
        Assert.Equal(new BeloteBiddingSettings(1, 0, 0, 2), BeloteBiddingSettings.Of(HouseRules.Default with { DontSkipJack = true }, 2));
        Assert.Equal(new BeloteBiddingSettings(0, 1, 0, 1), BeloteBiddingSettings.Of(HouseRules.Default with { AllTrumps = true }, 1));
        Assert.Equal(new BeloteBiddingSettings(0, 0, 1, 0), BeloteBiddingSettings.Of(HouseRules.Default with { NoTrumps = true }, 0));
    }
}
