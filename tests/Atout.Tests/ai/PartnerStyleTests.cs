using Atout.Ai;
using Atout.Cards;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Ai;

public class PartnerStyleTests
{
    private static List<Card> Cards(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card.Parse).ToList();

    // Automatic follows the score by a tenth of the target: beyond it behind is offensive, ahead defensive.
    [Theory]
    [InlineData(PartnerStyle.Defensive, 0, 900, -1)]
    [InlineData(PartnerStyle.Normal, 0, 900, 0)]
    [InlineData(PartnerStyle.Offensive, 900, 0, 1)]
    [InlineData(PartnerStyle.Automatic, 0, 0, 0)]
    [InlineData(PartnerStyle.Automatic, 300, 400, 0)]
    [InlineData(PartnerStyle.Automatic, 300, 401, 1)]
    [InlineData(PartnerStyle.Automatic, 401, 300, -1)]
    [InlineData(7, 0, 900, 0)]
    public void Risk_by_style_and_score(int style, int us, int them, int risk) =>
        Assert.Equal(risk, PartnerStyle.Risk(style, us, them, 1000));

    // Level 2 knows seven patterns: defensive drops R6 and R7, offensive adds the jack with one more trump.
    [Theory]
    [InlineData("JH", "KH QH 7D 8D 9D", 2, -1, BeloteBiddingRule.None)]
    [InlineData("JH", "KH QH 7D 8D 9D", 2, 0, BeloteBiddingRule.R6)]
    [InlineData("7H", "8H QH KH 7C 8C", 2, -1, BeloteBiddingRule.R5)]
    [InlineData("JH", "8H KS 7D 8D 9D", 2, 0, BeloteBiddingRule.None)]
    [InlineData("JH", "8H KS 7D 8D 9D", 2, 1, BeloteBiddingRule.R8)]
    // Level 0 knows two: offensive reaches R3 and R4, defensive keeps R1 only.
    [InlineData("7H", "9H 8H QH 7C 8D", 0, 1, BeloteBiddingRule.R3)]
    [InlineData("JH", "9H AS 7C 8C 7D", 0, -1, BeloteBiddingRule.None)]
    [InlineData("7H", "JH 10H KH 7C 8C", 0, -1, BeloteBiddingRule.R1)]
    public void Belote_risk_moves_the_patterns_a_seat_knows(string turnedUp, string hand, int level, int risk, BeloteBiddingRule rule)
    {
        var result = BeloteBidding._playerAnalize(Cards(hand), Card.Parse(turnedUp), 0,
            new BeloteBiddingSettings(levelOfGame: level, risk: risk), new MemoryLog());
        Assert.Equal(rule, result.Rule);
    }

    // A rung-80 hand raises to 90 only when offensive; a defensive seat opens 80 only on a rung-90 hand.
    [Theory]
    [InlineData("7H JH 8H 7S 8S 7D 8D 7C", 80, 0, 0, 0)]
    [InlineData("7H JH 8H 7S 8S 7D 8D 7C", 80, 1, 2, 90)]
    [InlineData("7H JH 8H 7S 8S 7D 8D 7C", 70, -1, 0, 0)]
    [InlineData("JH 9H 8H 7S 8S 7D 8D 7C", 70, -1, 2, 80)]
    [InlineData("JS 9S 7S 8S AH 7C 7D 8D", 110, 1, 4, 120)]
    public void Coinche_risk_moves_each_rung_by_ten(string hand, int bid, int risk, int answer, int bidValue)
    {
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Top, Cards(hand), new CoincheBiddingAuction(beloteBid: bid),
            new CoincheBiddingState(), new CoincheBiddingSettings(risk: risk));
        Assert.Equal((answer, bidValue), (result.Answer, result.BidValue));
    }

    [Fact]
    public void Only_the_partner_seat_takes_the_style()
    {
        var table = new BotTable(HouseRules.Default, 0, new SystemRandom(1), new MemoryLog()) { PartnerStyle = PartnerStyle.Automatic };
        table.GameTotals = (0, 500);
        Assert.Equal([0, 1, 0, 0], Enumerable.Range(0, 4).Select(table.RiskOf));
    }
}
