/*
 * Fills the results page's taker line and, for Coinche or under the announcements or capot rule, a
 * sum explaining the score. FillResultDetails builds the input for ResultBreakdown.Describe, and
 * AnnouncedFor finds its announcement terms in the announced hands. Those rest on DealtHands and
 * WithheldSeats, which must still hold this round's data.
 */
using Atout.Engine;

namespace Atout.Scoring;

/// <summary>The results page's taker line and, in Coinche, how the result was reached.</summary>
public sealed partial class SideMenuPlay
{
    private void FillResultDetails(RoundInput round, RoundResult result)
    {
        var page = ResultsPage;
        foreach (var col in new[] { "col_us", "col_them" }) SidePanelView.CentreContract(page.Find(col)!.Find("atou")!);
        string taker = gameLogic.playerWhoTookCardLoad;
        page.Find("txt_taker")!.Text!.Value = taker == ""
            ? ""
            : TableTexts.Format(Gm.Text(TableTexts.Taker), SeatNames.Of(gameLogic.Prefs, Gm, taker));
        // Cleared before the early return, so no earlier round's sum stays on the page.
        var breakdown = page.Find("txt_breakdown")!;
        breakdown.Text!.Value = "";
        var rules = gameLogic.Rules;
        if (!(gameLogic.IsCoinche || rules.Announcements || rules.Capot) || taker == "") return;
        int team = round.WinningTeam;
        // RoundBefore holds card points plus belote, so taking the card points off leaves the
        // belote: 110 - 90 gives 20.
        int BeloteOf(int t) => (t == 1 ? round.BeloteUs : round.BeloteThem) ? result.RoundBefore.Of(t) - (t == 1 ? round.ScoreUs : round.ScoreThem) : 0;
        // Teams are 1 and 2, so 3 - team is the other: a contract failed by team 1 is explained
        // for team 2.
        int scoredFor = result.ContractStatus ? team : 3 - team;
        var input = new BreakdownInput(result.ContractStatus,
            round.Surcoinched ? 4 : round.Coinched ? 2 : 1,
            team == 1 ? round.ScoreUs : round.ScoreThem, BeloteOf(team), BeloteOf(3 - team), round.PointsToWinContract)
        {
            IsCoinche = gameLogic.IsCoinche,
            Announced = AnnouncedFor(scoredFor, result),
            Capot = result.CapotTeam == scoredFor,
        };
        breakdown.Text.Value = ResultBreakdown.Describe(input, Gm.Text);
    }

    /// <summary>
    /// The announcements in the result of <paramref name="team"/>: its own when it scored them, and when it
    /// defeated the contract also those the takers scored, which go to the defenders.
    /// </summary>
    private List<(int Text, int Points)> AnnouncedFor(int team, RoundResult result)
    {
        var list = new List<(int, int)>();
        int scorer = result.Announced.Us > 0 ? 1 : result.Announced.Them > 0 ? 2 : 0;
        // After a failed contract the takers' announcements pass this test and are listed for the
        // defenders.
        if (scorer == 0 || (scorer != team && result.ContractStatus)) return list;
        var hands = AnnouncedHands();
        Span<Rules.Announcement> found = stackalloc Rules.Announcement[Rules.Announcements.MaxPerHand];
        for (int seat = 0; seat < 4; seat++)
        {
            if (Rules.Teams.Of(seat) != scorer) continue;
            int n = Rules.Announcements.Find(hands[seat], found);
            // The buffer is reused between seats, so only its first n entries belong to this hand.
            for (int i = 0; i < n; i++) list.Add((AnnouncementTexts.Of(found[i]), found[i].Points));
        }
        return list;
    }
}
