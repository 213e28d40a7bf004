using System.Globalization;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Scoring;

/// <summary>The side panel's elements: the round result, the score sheet and its close button.</summary>
public static class SidePanelView
{
    public static Element Build(Element root, GameManager gm, SideMenuPlay menu)
    {
        var panel = Ui.Panel(root, "sidePanel", 560, 0, 800, 1080, Palette.PanelBack);
        panel.CanvasGroup = new CanvasGroup();
        Ui.Label(panel, "txt_result", "", 0, 380, 740, 120, 40, Palette.Gold).Text!.Wrap = true;
        Ui.Label(panel, "txt_totals", "", 0, 260, 740, 80, 36, Palette.Cream);
        Ui.Node(panel, "rows", 0, 100, 740, 400);
        Ui.Button(panel, "btn_continue", gm.Text(114), 0, -440, 320, 90, menu._hideSidePanel, Palette.Gold, Palette.Ink, 34);
        return panel;
    }

    public static void Refresh(SideMenuPlay menu)
    {
        var gm = GameManager.Instance!;
        var prefs = menu.gameLogic.Prefs;
        var totals = ScoreSheetKeys.ReadGameTotals(prefs);
        string us = prefs.GetString("ourTeam", gm.Text(28));
        string them = prefs.GetString("theirTeam", gm.Text(30));
        menu.panel.Find("txt_totals")!.Text!.Value = $"{us} {totals.Us} — {totals.Them} {them}";
        if (menu.LastResult is { } r && gm.numberOfTrick == 8)
            menu.panel.Find("txt_result")!.Text!.Value =
                (r.ContractStatus ? gm.Text(112) : gm.Text(113)) + $"   {r.Recorded.Us} — {r.Recorded.Them}";
        else
            menu.panel.Find("txt_result")!.Text!.Value = "";
    }

    public static void ResetTexts(SideMenuPlay menu) => menu.panel.Find("txt_result")!.Text!.Value = "";

    public static void ResetRows(SideMenuPlay menu)
    {
        foreach (var row in menu.panel.Find("rows")!.Children.ToArray()) row.Destroy();
    }

    public static void HideTricks(SideMenuPlay menu)
    {
        menu.Tricks.Clear();
        menu.DealtHands.Clear();
    }

    public static void AddRow(SideMenuPlay menu, int round)
    {
        var rows = menu.panel.Find("rows")!;
        var prefs = menu.gameLogic.Prefs;
        var s = ScoreSheetKeys.ReadRound(prefs, round);
        Ui.Label(rows, "row" + round.ToString(CultureInfo.InvariantCulture), $"{round}.   {s.Us}   {s.Them}",
            0, 200 - 60 * (round - 1), 700, 50, 30, Palette.Cream);
    }
}
