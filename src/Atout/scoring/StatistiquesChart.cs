using System.Numerics;
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Scoring;

/// <summary>
/// The chart under the statistics figures: for each run of ten recent games, a bar for the share
/// won and a point for our points per game, the points joined by a line; a short text instead
/// when the type and level have no games yet.
/// </summary>
public sealed class StatistiquesChart
{
    public const int WinTitleText = 225;
    public const int PointsTitleText = 226;
    public const int EmptyText = 227;
    public const float Width = 960;
    public const float Height = 540;

    private const float PlotLeft = -390, PlotRight = 450, PlotHeight = 160;
    private const float WinBottom = 45, PointsBottom = -185, LabelsY = -218;
    private const float AxisX = -425, AxisWidth = 80;
    private const int MostGameLabels = 10;
    private const float MostDotSize = 16;
    private static readonly Color Faint = Palette.Cream.WithAlpha(0.18f);
    private static readonly Color PointsColor = new(120, 200, 235);

    private readonly GameManager _gm;
    private readonly Element _plots, _empty, _pointsTitle, _bars, _points, _gameLabels, _pointsAxis;

    public StatistiquesChart(Element page, GameManager gm, float y)
    {
        _gm = gm;
        Root = Ui.Panel(page, "img_chart", 0, y, Width, Height, Palette.Cream.WithAlpha(0.05f), 16);
        Root.Image!.RaycastTarget = false;
        _empty = Ui.Label(Root, "txt_chartEmpty", gm.Text(EmptyText), 0, 0, Width - 40, 120, 40, Palette.Cream.WithAlpha(0.7f));
        _empty.Text!.Wrap = true;
        _plots = Ui.Node(Root, "chart_plots", 0, 0, Width, Height);

        Title(_plots, "txt_chartWins", gm.Text(WinTitleText), WinBottom + PlotHeight + 32);
        Axis(_plots, WinBottom, ["0%", "50%", "100%"], "txt_winAxis");
        _pointsTitle = Title(_plots, "txt_chartPoints", "", PointsBottom + PlotHeight + 32);
        _pointsAxis = Ui.Node(_plots, "chart_pointsAxis");
        _bars = Ui.Node(_plots, "chart_bars");
        _points = Ui.Node(_plots, "chart_points");
        _gameLabels = Ui.Node(_plots, "chart_games");
    }

    public Element Root { get; }

    /// <summary>The bars on show, one per run of games.</summary>
    public int BarCount => _plots.ActiveSelf ? _bars.Children.Count : 0;

    /// <summary>The points on show, one per run of games.</summary>
    public int PointCount => _plots.ActiveSelf ? _points.Children.Count(c => c.Name.StartsWith(PointName, StringComparison.Ordinal)) : 0;

    /// <summary>Whether the "no games yet" text is on show instead of the plots.</summary>
    public bool ShowsEmpty => _empty.ActiveSelf;

    private const string PointName = "img_point";

    public void Show(IReadOnlyList<PlayedGame> games)
    {
        bool any = games.Count > 0;
        _empty.SetActive(!any);
        _plots.SetActive(any);
        foreach (var node in new[] { _bars, _points, _gameLabels, _pointsAxis })
            foreach (var child in node.Children.ToList()) child.Destroy();
        if (!any) return;

        var groups = StatisticsHistory.Groups(games);
        _pointsTitle.Text!.Value = TableTexts.Format(_gm.Text(PointsTitleText), StatisticsHistory.AveragePoints(games.ToList()));
        int top = PointsScale(groups.Max(g => g.AveragePoints));
        Axis(_pointsAxis, PointsBottom, ["0", (top / 2).ToString(), top.ToString()], "txt_pointsAxis");

        float slot = (PlotRight - PlotLeft) / groups.Count;
        float barWidth = MathF.Min(slot * 0.7f, 60);
        float dotSize = MathF.Min(slot * 0.6f, MostDotSize);
        int labelEvery = (groups.Count + MostGameLabels - 1) / MostGameLabels;
        Vector2? previous = null;
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            float x = PlotLeft + slot * (i + 0.5f);
            // A run with no win keeps a sliver, so every run can be counted on the chart.
            float barHeight = MathF.Max(3, PlotHeight * group.WinPercentage / 100f);
            Ui.Panel(_bars, "img_bar" + i, x, WinBottom + barHeight / 2, barWidth, barHeight, Palette.Gold, 4).Image!.RaycastTarget = false;

            var dot = new Vector2(x, PointsBottom + PlotHeight * Math.Clamp(group.AveragePoints, 0, top) / top);
            if (previous is { } from) Line(_points, "img_line" + i, from, dot);
            Ui.Panel(_points, PointName + i, dot.X, dot.Y, dotSize, dotSize, PointsColor, dotSize / 2).Image!.RaycastTarget = false;
            previous = dot;

            if ((groups.Count - 1 - i) % labelEvery == 0)
                Ui.Label(_gameLabels, "txt_game" + i, group.LastGame.ToString(), x, LabelsY, MathF.Min(slot * labelEvery, 90), 40, 26, Palette.Cream.WithAlpha(0.8f));
        }
    }

    /// <summary>The top of the points axis: a round hundred with room above the highest point.</summary>
    public static int PointsScale(int highest) => Math.Max(100, (int)MathF.Ceiling(highest * 1.2f / 100) * 100);

    private static Element Title(Element parent, string name, string text, float y) =>
        Ui.Label(parent, name, text, 20, y, Width - 80, 44, 32, Palette.Cream, TextAlign.Left);

    /// <summary>Three values up the left side of a plot, at its bottom, middle and top, with faint guide lines.</summary>
    private static void Axis(Element parent, float bottom, string[] values, string name)
    {
        for (int k = 0; k < values.Length; k++)
        {
            float y = bottom + PlotHeight * k / (values.Length - 1);
            Ui.Panel(parent, name + "Line" + k, (PlotLeft + PlotRight) / 2, y, PlotRight - PlotLeft, 2, Faint).Image!.RaycastTarget = false;
            Ui.Label(parent, name + k, values[k], AxisX, y, AxisWidth, 36, 26, Palette.Cream.WithAlpha(0.8f), TextAlign.Right);
        }
    }

    private static void Line(Element parent, string name, Vector2 from, Vector2 to)
    {
        var d = to - from;
        var line = Ui.Panel(parent, name, (from.X + to.X) / 2, (from.Y + to.Y) / 2, d.Length(), 3, PointsColor.WithAlpha(0.7f));
        line.Rotation = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        line.Image!.RaycastTarget = false;
    }
}
