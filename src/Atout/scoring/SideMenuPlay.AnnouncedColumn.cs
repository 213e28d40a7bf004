using System.Numerics;
using Atout.Engine;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>
/// Under the announcements rule the score sheet gains a column of each round's announcement points,
/// between the contract's result and the round's score; the other columns close up to make room.
/// Without the rule the sheet keeps its usual columns.
/// </summary>
public sealed partial class SideMenuPlay
{
    private const string AnnouncedHeader = "txt_announcedScore", AnnouncedCell = "txt_announced";
    private const float AnnouncedX = 140, AnnouncedWidth = 120;

    /// <summary>Where each column sits with the announcement column: header, row cell, x, and the cell's width (0 keeps it).</summary>
    private static readonly (string Header, string Cell, float X, float Width)[] Closed =
    [
        ("txt_playerScore", "txt_name", -380, 160),
        ("txt_contractScore", "atou", -185, 0),
        ("txt_issueScore", "result", -5, 0),
        ("txt_scoreRoundScore", "txt_marque", 255, 110),
        ("txt_runningScore", "txt_running", 392, 156),
    ];

    /// <summary>The columns as the sheet was built, taken before the first change.</summary>
    private (float X, float Width)[]? _openHeaders;

    /// <summary>Sets the sheet's headers for the rules of the game on the table.</summary>
    private void LayOutAnnouncedHeader()
    {
        var page = pages[1];
        _openHeaders ??= Closed.Select(c => page.Find(c.Header)!).Select(e => (e.Position.X, e.Size.X)).ToArray();
        bool on = gameLogic.Rules.Announcements;
        for (int i = 0; i < Closed.Length; i++)
        {
            var header = page.Find(Closed[i].Header)!;
            var (x, width) = on ? (Closed[i].X, Closed[i].Width == 0 ? header.Size.X : Closed[i].Width) : _openHeaders[i];
            header.Position = new Vector2(x, header.Position.Y);
            header.Size = new Vector2(width, header.Size.Y);
        }
        var announced = page.Find(AnnouncedHeader);
        if (announced is null)
        {
            if (!on) return;
            var issue = page.Find("txt_issueScore")!;
            announced = Ui.Label(page, AnnouncedHeader, "", AnnouncedX, issue.Position.Y, AnnouncedWidth, issue.Size.Y, 20, Palette.Gold);
            announced.Anchor = issue.Anchor;
            announced.Text!.Wrap = true;
        }
        announced.Text!.Value = Gm.Text(AnnouncementTexts.Announced);
        announced.SetActive(on);
    }

    /// <summary>Gives a new row of round <paramref name="round"/> its announcement points, the columns closed up for them.</summary>
    public void LayOutAnnouncedColumn(Element row, int round)
    {
        if (!gameLogic.Rules.Announcements) return;
        foreach (var (_, cell, x, width) in Closed)
        {
            var e = row.Find(cell)!;
            e.Position = new Vector2(x, e.Position.Y);
            if (width > 0) e.Size = new Vector2(width, e.Size.Y);
        }
        var prefs = gameLogic.Prefs;
        string points = N(prefs.GetInt(ScoreSheetKeys.AnnouncedUs(round))) + " - " + N(prefs.GetInt(ScoreSheetKeys.AnnouncedThem(round)));
        Ui.Label(row, AnnouncedCell, points, AnnouncedX, 0, AnnouncedWidth, 50, 26, Palette.Cream);
    }
}
