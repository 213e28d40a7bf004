using System.Numerics;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Scoring;

/// <summary>
/// The side panel's elements: the dimming shadow, the panel that slides in from the right, its
/// five tab buttons and pages (round result, score sheet, tricks, hands as dealt, rules) inside one
/// scroll view, and the close, continue and home buttons. The score rows and the card chains are
/// built here too; <see cref="SideMenuPlay"/> fills them.
/// </summary>
public static class SidePanelView
{
    public const float PanelWidth = 1240;
    public const float ViewWidth = 960;
    public const float ViewHeight = 820;

    /// <summary>Tab button names in tab order: results, score, tricks, hands as dealt, rules.</summary>
    public static readonly string[] TabButtons = ["btn_results", "btn_score", "btn_hands", "btn_main", "btn_rules"];
    public static readonly string[] TabLabels = ["txt_result", "txt_score", "txt_tricks", "txt_main", "txt_rules"];
    public static readonly int[] TabTexts = [120, 121, 122, 125, 126];
    public static readonly float[] TabHeights = [150, 75, 0, -75, -150];
    public static readonly string[] Pages = ["page_results", "page_score", "page_tricks", "page_hands", "page_rules"];

    /// <summary>Trick chains by trick-record index (south, north, west, east) and dealt-hand chains by seat.</summary>
    public static readonly string[] TrickChains = ["card_trick_sud", "card_trick_north", "card_trick_west", "card_trick_east"];
    public static readonly string[] HandChains = ["cardNorth", "cardEast", "cardSouth", "cardWest"];

    public static readonly Vector2 TrickCardSize = new(66, 94);
    public const float TrickStep = 104;
    public static readonly Vector2 HandCardSize = new(84, 120);
    public const float HandStep = 86;
    public const float HandSixthStep = 125;

    public static Element Build(Element root, GameManager gm, SideMenuPlay menu)
    {
        var shadow = Ui.Stretched(root, "img_shadow", new Color(0, 0, 0, 130));
        shadow.SetActive(false);

        var panel = Ui.Panel(root, "img_sideMenu", SideMenuPlay.ClosedX, 0, PanelWidth, 1080, new Color(16, 34, 26));
        panel.Anchor = panel.Pivot = new Vector2(1, 0.5f);
        panel.Image!.Outline = Palette.Gold.WithAlpha(0.6f);
        panel.Image.OutlineWidth = 3;

        var tabs = Ui.Node(panel, "tabs", -PanelWidth / 2 + 285, 60);
        tabs.Scale = new Vector2(1.1f);
        for (int t = 0; t < TabButtons.Length; t++)
        {
            int tab = t;
            var b = Ui.Button(tabs, TabButtons[t], gm.Text(TabTexts[t]), SideMenuPlay.posX1, TabHeights[t], 200, 66,
                () => menu._panelButtonsMethods(menu.panel.FindDeep(TabButtons[tab])), Palette.ButtonBack, Palette.Ink, 24);
            b.Find("Text")!.Name = TabLabels[t];
        }

        var scroll = Ui.Node(panel, "scroll", 120, 30, ViewWidth, ViewHeight);
        var content = Ui.Node(scroll, "content", 0, 0, ViewWidth, ViewHeight);
        scroll.ScrollView = new ScrollView { Content = content };
        scroll.Image = new Image { Color = new Color(0, 0, 0, 50), CornerRadius = 16 };
        UiInput.ApplyScroll(scroll);

        BuildResults(Page(content, 0, 800), gm, menu);
        BuildScore(Page(content, 1, 200), gm);
        BuildTricks(Page(content, 2, 140 + TrickStep * 8));
        BuildHands(Page(content, 3, 680), gm);
        BuildRules(Page(content, 4, 400), gm);

        var close = Ui.Button(panel, "btn_close", "✕", PanelWidth / 2 - 60, 480, 84, 84, menu._closeSidePanel, Palette.ButtonAccent, Palette.Cream, 44);
        close.Name = "btn_close";
        var home = Ui.Button(panel, "btn_homePanel", gm.Text(90), -PanelWidth / 2 + 130, -460, 200, 80, menu._goHome, Palette.ButtonBack, Palette.Ink, 30);
        home.Find("Text")!.Name = "txt_home";
        var cont = Ui.Button(panel, "btn_continue", gm.Text(114), 115, -460, 360, 90, menu._hideSidePanel, Palette.Gold, Palette.Ink, 36);
        cont.Find("Text")!.Name = "txt_continue";
        Ui.Label(panel, "txt_keys", "Tab   ↑ ↓   Esc", PanelWidth / 2 - 170, -460, 280, 40, 22, Palette.Cream.WithAlpha(0.6f));
        return panel;
    }

    private static Element Page(Element content, int tab, float height)
    {
        var page = Ui.Node(content, Pages[tab], 0, SideMenuPlay.HiddenY, ViewWidth, height);
        page.Anchor = page.Pivot = new Vector2(0.5f, 1);
        page.SetActive(false);
        return page;
    }

    private static Element Text(Element parent, string name, string value, float x, float y, float w, float fontSize = 28,
        Color? color = null, TextAlign align = TextAlign.Center, float h = 50)
    {
        var e = Ui.Label(parent, name, value, x, y, w, h, fontSize, color ?? Palette.Cream, align);
        e.Anchor = new Vector2(0.5f, 1);
        return e;
    }

    /// <summary>The suit icons of a contract cell, by element name.</summary>
    public static readonly (string Picture, string Suit)[] Shapes =
        [("img_shapeH", Suits.Coeur), ("img_shapeS", Suits.Pique), ("img_shapeC", Suits.Carreau), ("img_shapeT", Suits.Trefle)];

    public static string ShapeOf(string suit) => Shapes.FirstOrDefault(s => s.Suit == suit).Picture ?? "";

    /// <summary>A contract cell: the all/no-trumps label, the Coinche bid text and the four suit icons.</summary>
    private static Element Atou(Element parent, float x, float y, float w, float fontSize)
    {
        var atou = Ui.Node(parent, "atou", x, y, w, 50);
        atou.Anchor = new Vector2(0.5f, 1);
        Ui.Label(atou, "txt_at_nt", "", 0, 0, w, 50, fontSize, Palette.Gold);
        var text = Ui.Label(atou, "Text", "", -w / 4, 0, w / 2, 50, fontSize * 0.85f, Palette.Cream, TextAlign.Right);
        text.Text!.CollapseSpaces = true;
        text.SetActive(false);
        foreach (var (pic, suit) in Shapes)
            Ui.Label(atou, pic, Suits.Symbol(suit), 0, 0, 50, 50, fontSize * 1.4f, SuitColours.Of(suit, fourColour: false, onDark: true))
                .SetActive(false);
        return atou;
    }

    /// <summary>
    /// A contract cell with a bid: the bid and its doubling end at the middle of the cell and the suit
    /// icon follows, so "80 ♦" reads as one value centred in its column.
    /// </summary>
    public static void CentreContract(Element atou)
    {
        var text = atou.Find("Text")!;
        var icon = Shapes.Select(s => atou.Find(s.Picture)!).FirstOrDefault(e => e.ActiveSelf);
        if (icon is null || !text.ActiveSelf || string.IsNullOrWhiteSpace(text.Text!.Value)) return;
        icon.Position = new Vector2(30, 0);
    }

    /// <summary>The made and failed marks of a cell, each a coloured pill with its text.</summary>
    private static Element Marks(Element parent, string name, float x, float y, float w)
    {
        var holder = Ui.Node(parent, name, x, y, w, 46);
        holder.Anchor = new Vector2(0.5f, 1);
        foreach (var (mark, color) in new[] { ("img_done", EndScreen.sprite_green), ("img_fail", EndScreen.sprite_red) })
        {
            var m = Ui.Panel(holder, mark, 0, 0, w, 46, color, 14);
            m.Image!.RaycastTarget = false;
            Ui.Label(m, "txt_pointsFaits", "", 0, 0, w - 8, 44, 22, Palette.Cream);
            m.SetActive(false);
        }
        return holder;
    }

    private static void BuildResults(Element page, GameManager gm, SideMenuPlay menu)
    {
        float labelX = -300, usX = 80, themX = 340;
        Text(page, "txt_us", gm.Text(28), usX, -50, 250, 32, Palette.Gold);
        Text(page, "txt_them", gm.Text(30), themX, -50, 250, 32, Palette.Gold);
        (string Name, int TextIndex, float Y)[] labels =
            [("txt_atou", 102, -140), ("txt_points", 103, -220), ("txt_belote", 104, -300), ("txt_total", 105, -380),
             ("txt_result2", 109, -470), ("txt_total2", 108, -590)];
        foreach (var (name, index, y) in labels) Text(page, name, gm.Text(index), labelX, y, 320, 30, null, TextAlign.Left);
        foreach (var (col, x) in new[] { ("col_us", usX), ("col_them", themX) })
        {
            var c = Ui.Node(page, col, x, 0, 250, 680);
            c.Anchor = c.Pivot = new Vector2(0.5f, 1);
            var atou = Atou(c, 0, -140, 240, 30);
            // The bid beside the suit icon reads as the contract labels of this row do.
            var bid = atou.Find("Text")!.Text!;
            bid.Color = Palette.Gold;
            bid.FontSize = 30;
            // The contract's coinche or surcoinche, on a line of its own under the contract.
            Ui.Label(atou, "txt_doubling", "", 0, -36, 240, 30, 22, Palette.Cream).SetActive(false);
            Text(c, "txt_cardPoints", "", 0, -220, 240, 34);
            Text(c, "txt_belotePoints", "", 0, -300, 240, 34);
            Text(c, "txt_sumPoints", "", 0, -380, 240, 34);
            Text(c, "txt_roundResult", "", 0, -450, 240, 34, Palette.Gold);
            Marks(c, "result", 0, -500, 230);
            Marks(c, "total", 0, -590, 200);
        }
        Text(page, "txt_taker", "", labelX, -50, 320, 28, Palette.Cream, TextAlign.Left);
        var breakdown = Text(page, "txt_breakdown", "", 0, -650, 900, 24, Palette.Cream, TextAlign.Center, 60);
        breakdown.Text!.Wrap = true;
        Text(page, "txt_dealSeed", "", 0, -700, 900, 21, Palette.Cream.WithAlpha(0.75f), TextAlign.Center, 28);
        // The undos and the hints of the round share a line, each in its half.
        Text(page, "txt_undos", "", -225, -730, 440, 21, Palette.Cream.WithAlpha(0.75f), TextAlign.Center, 28);
        var replay = Ui.Button(page, "btn_replayDeal", gm.Text(PracticeRound.ReplayText), 0, -765, 420, 64, menu._replayDeal,
            Palette.ButtonBack, Palette.Ink, 28);
        replay.Anchor = new Vector2(0.5f, 1);
        replay.SetActive(false);
        Text(page, "txt_hintsUsed", "", 225, -730, 440, 21, Palette.Cream.WithAlpha(0.75f), TextAlign.Center, 28);
        var line = Ui.Panel(page, "img_line", 0, -535, 900, 2, Palette.Gold.WithAlpha(0.4f));
        line.Anchor = new Vector2(0.5f, 1);
    }

    public const float RowTop = -170;

    private static void BuildScore(Element page, GameManager gm)
    {
        Text(page, "txt_weScore", gm.Text(28), -300, -40, 260, 30, Palette.Cream, TextAlign.Right);
        Text(page, "txt_totalUs", "0", -110, -40, 130, 44, Palette.Gold);
        Text(page, "txt_totalThem", "0", 110, -40, 130, 44, Palette.Gold);
        Text(page, "txt_theyScore", gm.Text(30), 300, -40, 260, 30, Palette.Cream, TextAlign.Left);
        // Player, contract, made or failed, the round's score and the running total: the card points
        // column is kept out of view, since it repeats the score in most rounds.
        (string Name, int Index, float X)[] heads =
            [("txt_playerScore", 117, -360), ("txt_contractScore", 118, -150), ("txt_issueScore", 120, 20),
             ("txt_scoreRoundScore", 121, 195), ("txt_runningScore", Engine.TableTexts.RunningTotal, 380)];
        foreach (var (name, index, x) in heads)
            Text(page, name, gm.Text(index), x, -115, 190, 24, Palette.Gold).Text!.Wrap = true;
        var rows = Ui.Node(page, "content_score", 0, RowTop, 956, 150);
        rows.Anchor = rows.Pivot = new Vector2(0.5f, 1);
    }

    /// <summary>A fresh score-sheet row as the template has it: every mark and icon hidden, "Text" empty.</summary>
    public static Element NewRow()
    {
        var row = new Element("contract", 956, 54) { Anchor = new Vector2(0.5f, 1) };
        var back = Ui.Panel(row, "img_rowBack", 0, 0, 940, 52, new Color(255, 255, 255, 14), 10);
        back.Image!.RaycastTarget = false;
        Ui.Label(row, "txt_name", "", -360, 0, 190, 50, 24, Palette.Cream);
        var atou = Atou(row, -150, 0, 230, 24);
        atou.Anchor = new Vector2(0.5f, 0.5f);
        Ui.Label(row, "txt_points", "", 60, 0, 200, 50, 26, Palette.Cream).SetActive(false);
        var result = Marks(row, "result", 20, 0, 160);
        result.Anchor = new Vector2(0.5f, 0.5f);
        // A long mark ("Контракт выполнен") takes two lines inside its pill rather than running out of it.
        foreach (var pill in result.Children)
        {
            pill.Size = new Vector2(pill.Size.X, 50);
            var label = pill.Find("txt_pointsFaits")!;
            label.Size = new Vector2(label.Size.X, 50);
            label.Text!.FontSize = 20.5f;
            label.Text.Wrap = true;
        }
        Ui.Label(row, "txt_marque", "", 195, 0, 170, 50, 26, Palette.Cream);
        Ui.Label(row, "txt_running", "", 380, 0, 180, 50, 28, Palette.Gold);
        return row;
    }

    /// <summary>The game total after the row's round, in the row's last column.</summary>
    public static void SetRunningTotal(Element row, TeamScores total) =>
        row.Find("txt_running")!.Text!.Value = total.Us.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " : " + total.Them.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void BuildTricks(Element page)
    {
        float[] xs = [-330, -110, 110, 330];
        for (int s = 0; s < 4; s++)
        {
            var first = Chain(page, TrickChains[s], TrickCardSize, new Vector2(0, -TrickStep), winnerMarkers: true);
            first.Anchor = new Vector2(0.5f, 1);
            first.Position = new Vector2(xs[s], -70 - TrickCardSize.Y / 2);
            first.SetActive(false);
        }
        // The seat names sit on an opaque bar drawn over the cards, so the rows scroll under it.
        var header = Ui.Panel(page, "img_trickHeader", 0, -30, ViewWidth, 60, new Color(16, 34, 26));
        header.Anchor = new Vector2(0.5f, 1);
        header.Image!.RaycastTarget = false;
        for (int s = 0; s < 4; s++) Ui.Label(header, "txt_seat" + s, "", xs[s], 0, 210, 50, 26, Palette.Gold);
    }

    private static void BuildHands(Element page, GameManager gm)
    {
        Text(page, "txt_playerName", gm.Text(124), -400, -30, 160, 26, Palette.Gold);
        Text(page, "txt_dealtcards", gm.Text(125), 100, -30, 400, 26, Palette.Gold);
        for (int s = 0; s < 4; s++)
        {
            float y = -140 - 160 * s;
            Text(page, "txt_hand" + s, "", -400, y, 160, 28, Palette.Cream, TextAlign.Center);
            var first = Chain(page, HandChains[s], HandCardSize, new Vector2(HandStep, 0), winnerMarkers: false);
            first.Anchor = new Vector2(0.5f, 1);
            first.Position = new Vector2(-255, y);
            first.SetActive(false);
        }
    }

    /// <summary>
    /// Eight card images, each the first child of the one before, so a chain is hidden from any
    /// point on. Trick images carry a winner marker (the last image's only child); in a hand the
    /// sixth image, "card6", carries the turned-up card's marker.
    /// </summary>
    private static Element Chain(Element page, string name, Vector2 size, Vector2 step, bool winnerMarkers)
    {
        Element? first = null, previous = null;
        for (int k = 0; k < 8; k++)
        {
            var image = new Element(k == 0 ? name : "card" + (k + 1), size.X, size.Y)
            {
                Image = new Image { Sprite = Sprites.Back, RaycastTarget = false },
            };
            if (previous is null) page.Add(image);
            else
            {
                previous.Add(image);
                image.Position = step;
            }
            if (previous is not null && winnerMarkers) AddMarker(previous, size, true);
            if (previous is not null && !winnerMarkers && k == 6) AddMarker(previous, size, false);
            first ??= image;
            previous = image;
        }
        if (winnerMarkers) AddMarker(previous!, size, true);
        if (winnerMarkers)
            foreach (var image in ChainImages(first!))
            {
                // The card's place in the play, added last so the chain's own children keep their order.
                var badge = Ui.Label(image, "txt_order", "", -size.X / 2 + 4, size.Y / 2 - 4, 30, 30, 21, Palette.Cream);
                badge.Image = new Image { Color = Color.Clear, CornerRadius = 15, RaycastTarget = false };
                badge.SetActive(false);
            }
        return first!;
    }

    private static void AddMarker(Element image, Vector2 size, bool winner)
    {
        Element marker;
        if (winner)
        {
            marker = Ui.Label(image, "img_winner", "★", size.X / 2 + 22, 0, 40, 40, 34, Palette.Gold);
        }
        else
        {
            marker = Ui.Node(image, "img_turnedUp", 0, 0, size.X + 8, size.Y + 8);
            marker.Image = new Image { Color = Color.Clear, Outline = Palette.Gold, OutlineWidth = 5, CornerRadius = 8, RaycastTarget = false };
        }
        marker.SetActive(false);
    }

    /// <summary>The images of a chain in order, and each image's marker (none for hand images but the sixth).</summary>
    public static List<Element> ChainImages(Element first)
    {
        var list = new List<Element>();
        for (var e = first; e is not null; e = e.Children.FirstOrDefault(c => c.Image?.Sprite is not null))
            list.Add(e);
        return list;
    }

    public static Element? MarkerOf(Element image) =>
        image.Children.FirstOrDefault(c => c.Name is "img_winner" or "img_turnedUp");

    private static void BuildRules(Element page, GameManager gm)
    {
        Text(page, "txt_nonTrump", gm.Text(129), -220, -30, 360, 30, Palette.Gold);
        Text(page, "txt_trump", gm.Text(130), 220, -30, 360, 30, Palette.Gold);
        // The same letters as on the card faces of the interface language.
        string L(string value) => CardLetters.Of(value, gm.language);
        (string Card, int Points)[] plain = [(L("as"), 11), ("10", 10), (L("king"), 4), (L("dame"), 3), (L("valet"), 2), ("9", 0), ("8", 0), ("7", 0)];
        (string Card, int Points)[] trump = [(L("valet"), 20), ("9", 14), (L("as"), 11), ("10", 10), (L("king"), 4), (L("dame"), 3), ("8", 0), ("7", 0)];
        var points = Ui.Node(page, "txts_points", 0, 0, ViewWidth, 400);
        points.Anchor = points.Pivot = new Vector2(0.5f, 1);
        for (int i = 0; i < 8; i++)
        {
            float y = -75 - 36 * i;
            Text(page, "txt_plainCard" + i, plain[i].Card, -300, y, 80, 26, Palette.Cream, TextAlign.Left, 34);
            Text(points, "txt_plain" + i, plain[i].Points.ToString(System.Globalization.CultureInfo.InvariantCulture), -160, y, 160, 26, Palette.Cream, TextAlign.Right, 34);
            Text(page, "txt_trumpCard" + i, trump[i].Card, 140, y, 80, 26, Palette.Cream, TextAlign.Left, 34);
            Text(points, "txt_trump" + i, trump[i].Points.ToString(System.Globalization.CultureInfo.InvariantCulture), 280, y, 160, 26, Palette.Cream, TextAlign.Right, 34);
        }
        foreach (var cell in points.Children) cell.Text!.Value += " " + gm.Text(131);
        var rules = Ui.Node(page, "rulesText", 0, -RulesTop, ViewWidth - 50, 100);
        rules.Anchor = rules.Pivot = new Vector2(0.5f, 1);
    }

    /// <summary>Where the rules text starts on its page, under the card-value tables.</summary>
    private const float RulesTop = 400;

    /// <summary>Puts the rules text on its page, headings and paragraphs as the menu's rules page shows them.</summary>
    public static void SetRulesText(Element panel, string text)
    {
        var page = panel.FindDeep(Pages[4])!;
        var rules = page.Find("rulesText")!;
        foreach (var block in rules.Children.ToList()) block.Destroy();
        float height = RulesText.Build(rules, text, 0, rules.Size.X, 24, 30) + 40;
        rules.Size = new Vector2(rules.Size.X, height);
        page.Size = new Vector2(page.Size.X, RulesTop + height);
    }

    /// <summary>Scrolls the shown page by a few wheel steps (positive scrolls up).</summary>
    public static void Scroll(SideMenuPlay menu, float steps)
    {
        var view = menu.panel.Find("scroll")!;
        UiInput.ScrollBy(view, steps * view.ScrollView!.WheelStep);
    }

    /// <summary>Presses the next tab button that can be pressed, after the selected one.</summary>
    public static void NextTab(SideMenuPlay menu)
    {
        int selected = Array.FindIndex(TabButtons, menu.IsSelected);
        for (int step = 1; step <= TabButtons.Length; step++)
        {
            var b = menu.panel.FindDeep(TabButtons[(selected + step + TabButtons.Length) % TabButtons.Length])!;
            if (UiInput.Click(b)) return;
        }
    }
}
