using System.Globalization;
using System.Numerics;
using Atout.Cards;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Menu;

/// <summary>
/// The rules page: the two card-value tables and the rules text of the player's language, in a
/// scroll view.
/// </summary>
public sealed class Rules
{
    /// <summary>The card letters from "7" to the ace, space-separated, in the player's language.</summary>
    public const int CardLettersText = 205;
    private const float TextWidth = 960;
    private const float BodySize = 34;
    private const float HeadingSize = 46;
    private static readonly string[] NonTrumpOrder = ["as", "10", "king", "dame", "valet", "9", "8", "7"];
    private static readonly string[] TrumpOrder = ["valet", "9", "as", "10", "king", "dame", "8", "7"];
    private static readonly string[] Values = ["7", "8", "9", "10", "valet", "dame", "king", "as"];

    private readonly GameManager _gm;
    private readonly Element _view;
    private readonly Element _content;
    private readonly List<(Element Cell, int Value)> _cells = new();

    public Rules(App app, GameManager gm, Element page)
    {
        _gm = gm;
        _view = Ui.Node(page, "scroll", 0, 0, 1080, page.Size.Y);
        _content = Ui.Node(_view, "content", 0, 0, 1080, page.Size.Y);
        _view.ScrollView = new ScrollView { Content = _content, WheelStep = 120 };
        // A clear picture over the whole view, so the wheel finds the view wherever the pointer is.
        _view.Image = new Image { Color = Color.Clear };
        float y = BuildTables();
        rulesText = app.Resources.LoadText(TextTable.RulesPath(gm.language)) ?? "";
        y = RulesText.Build(_content, rulesText, y, TextWidth, BodySize, HeadingSize);
        _content.Size = new Vector2(1080, y + 80);
        UiInput.ApplyScroll(_view);
        FirstActive();
    }

    public readonly string rulesText;
    public Element txt_nonTrump = null!, txt_trump = null!;

    /// <summary>The value cells of both tables.</summary>
    public IReadOnlyList<Element> txts_pointsInRules => _cells.Select(c => c.Cell).ToList();

    /// <summary>Headings and cells from their values, so filling them again never doubles the points word.</summary>
    public void FirstActive()
    {
        txt_nonTrump.Text!.Value = _gm.Text(129);
        txt_trump.Text!.Value = _gm.Text(130);
        foreach (var (cell, value) in _cells)
            cell.Text!.Value = value.ToString(CultureInfo.InvariantCulture) + " " + _gm.Text(131);
    }

    public void Scroll(float steps)
    {
        UiInput.ScrollBy(_view, steps * _view.ScrollView!.WheelStep);
    }

    /// <summary>Lays an element out from the top of the content, which grows downwards.</summary>
    private Element Top(Element e, float top)
    {
        e.Anchor = new Vector2(0.5f, 1f);
        e.Pivot = new Vector2(0.5f, 1f);
        e.Position = new Vector2(e.Position.X, -top);
        return e;
    }

    private float BuildTables()
    {
        var letters = _gm.Text(CardLettersText).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string Letter(string value) => letters.Length == 8 ? letters[Array.IndexOf(Values, value)] : value;
        txt_nonTrump = Table("img_nonTrump", -245, NonTrumpOrder, v => PointTables.Standard(v).ValueNonAtou, Letter);
        txt_trump = Table("img_trump", 245, TrumpOrder, v => PointTables.Standard(v).ValueAtou, Letter);
        return 40 + 110 + 8 * 62 + 60;
    }

    private Element Table(string name, float x, string[] order, Func<string, int> points, Func<string, string> letter)
    {
        var table = Top(Ui.Panel(_content, name, x, 0, 450, 110 + 8 * 62 + 20, Palette.FeltDark, 24), 40);
        table.Image!.RaycastTarget = false;
        var heading = Ui.Label(table, "txt_heading", "", 0, 0, 420, 90, 44, Palette.Gold);
        Top(heading, 10);
        for (int i = 0; i < order.Length; i++)
        {
            var band = Top(Ui.Panel(table, "img_row" + i, 0, 0, 420, 58, Palette.Cream.WithAlpha(i % 2 == 0 ? 0.08f : 0.02f), 10), 110 + 62 * i);
            band.Image!.RaycastTarget = false;
            Ui.Label(band, "txt_card", letter(order[i]), -120, 0, 160, 58, 38, Palette.Cream);
            var cell = Ui.Label(band, "txt_points", "", 90, 0, 220, 58, 36, Palette.Cream, TextAlign.Right);
            _cells.Add((cell, points(order[i])));
        }
        return heading;
    }
}
