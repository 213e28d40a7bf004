/*
 * Compares the sum that ResultBreakdown.Describe writes for a round with the exact English line
 * expected. Each row gives a label for the failure message, the input and that line.
 */
using Atout.Engine;
using Atout.Scoring;

namespace Atout.Tests.Table;

/// <summary>The result tab's breakdown with announcements and capot, in both games.</summary>
public class AnnouncementBreakdownTests
{
    /// <summary>
    /// The lookup belongs to a new TestGame, so the expected lines hold as long as such a game
    /// starts in English.
    /// </summary>
    private static readonly Func<int, string> English = new TestGame().Game.gameManager.Text;

    /// <summary>
    /// A failed or coinched contract shows the full 162 card points, not the 70 or 120 passed in.
    /// The multiplier touches the contract alone: 162 + 200 + 2 × 90 = 542. A capot shows 250 in
    /// place of the card points.
    /// </summary>
    public static TheoryData<string, BreakdownInput, string> Results() => new()
    {
        { "Belote made with a tierce and belote", new BreakdownInput(true, 1, 98, 20, 0, 82)
            { IsCoinche = false, Announced = [(AnnouncementTexts.Tierce, 20)] }, "Card points 98 + Tierce 20 + Belote 20 = 138" },
        { "Belote failed: the defenders' 162 and the takers' cinquante", new BreakdownInput(false, 1, 70, 0, 0, 82)
            { IsCoinche = false, Announced = [(AnnouncementTexts.Cinquante, 50)] }, "Card points 162 + Cinquante 50 = 212" },
        { "Belote capot with belote", new BreakdownInput(true, 1, 162, 20, 0, 82) { IsCoinche = false, Capot = true },
            "Capot 250 + Belote 20 = 270" },
        { "Coinche coinched: the carré counted once", new BreakdownInput(true, 2, 120, 0, 0, 90) { Announced = [(AnnouncementTexts.Carre, 200)] },
            "Card points 162 + Carré 200 + Contract 90 × 2 = 542" },
        { "Coinche capot on a bid of 80", new BreakdownInput(true, 1, 162, 0, 0, 80) { Capot = true }, "Capot 250 + Contract 80 = 330" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_result_names_its_announcements_and_its_capot(string what, BreakdownInput input, string expected)
    {
        Assert.True(expected == ResultBreakdown.Describe(input, English), $"{what}: {ResultBreakdown.Describe(input, English)}");
    }
}
