/*
 * Lays out the settings page and fills the lookup tables the rest of the class works from. The
 * constructor runs BuildPage before AttachHandlers, loadData and ShowFirstTab, which need the
 * elements and the _switches, _choices and _fields entries made here. BuildPage makes the tab bar,
 * then a scroll view with four panels filled through an OptionsPanelBuilder, then the warning and
 * the focus marker. Fields added without an Advance between them share a row. Stored values are
 * not read here; loadData puts them in afterwards.
 */
using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Persistence;

/// <summary>The page's scene: the tab bar, the four panels in one scroll view, and the saved-game warning.</summary>
public sealed partial class Options
{
    private const float TabBarHeight = 112;
    private const float PanelWidth = 1000;
    /// <summary>
    /// Used when the page's width or height is not positive; a height of 0 would give the scroll
    /// view 0 - 112 - 40 = -152.
    /// </summary>
    private static readonly Vector2 FallbackPageSize = new(1080, 1920);

    private readonly Dictionary<Element, List<Element>> _focusOrder = new();

    public Element btn_interface = null!, btn_jeu = null!, btn_ia = null!, btn_points = null!;
    public Element panel_interface = null!, panel_jeu = null!, panel_ia = null!, panel_points = null!;
    public Element scrollRect = null!;
    public Element slider_numberOfPoints = null!, txt_numberOfPointsGame = null!;
    public Element img_interface = null!, txt_messageDeleteSaved = null!, txt_yes = null!, txt_no = null!;

    private void BuildPage()
    {
        var size = page.EffectiveSize is { X: > 0, Y: > 0 } s ? s : FallbackPageSize;
        BuildTabs();

        // The tab bar ends at 20 + 112 = 132 and the view starts at 142. On a page 1920 high it is
        // 1768 tall, so it stops 10 short of the foot.
        scrollRect = OptionsPanelBuilder.AtTopOf(Ui.Node(page, "scrollRect", 0, 0, size.X, size.Y - TabBarHeight - 40), 0, TabBarHeight + 30);
        var content = OptionsPanelBuilder.AtTopOf(Ui.Node(scrollRect, "content", 0, 0, size.X, 0), 0, 0);
        scrollRect.ScrollView = new ScrollView { Content = content };

        panel_interface = NewPanel(content, "panel_interface", BuildInterface);
        panel_jeu = NewPanel(content, "panel_jeu", BuildGame);
        panel_ia = NewPanel(content, "panel_ia", BuildAI);
        panel_points = NewPanel(content, "panel_points", BuildPoints);
        // NewPanel leaves a panel at its hidden place, and ShowFirstTab marks this one as shown
        // without sliding it, so it has to be moved into view here.
        panel_interface.Position = Vector2.Zero;

        BuildWarning();
        BuildFocusMarker();
    }

    private void BuildTabs()
    {
        var bar = OptionsPanelBuilder.AtTopOf(Ui.Node(page, "img_tabs", 0, 0, PanelWidth, TabBarHeight), 0, 20);
        float cell = PanelWidth / 4;
        Element Tab(string name, int label, int i)
        {
            // Centres the tab in its quarter of the bar: with cells of 250 the four centres are
            // -375, -125, 125 and 375, and a width of 236 leaves gaps of 14.
            var tab = Ui.Panel(bar, name, -PanelWidth / 2 + cell * (i + 0.5f), 0, cell - 14, TabBarHeight, new Color(255, 255, 255, 20), 18);
            tab.Button = new Button();
            tab.Button.OnClick += () => PressTab(tab);
            // MarkTabs finds the children by the names "img" and "txt", and FocusFirst tells the
            // marked tab by whether "img" is enabled, so renaming either breaks them.
            var mark = Ui.Panel(tab, "img", 0, 0, cell - 14, TabBarHeight, Palette.Gold.WithAlpha(0.22f), 18);
            mark.Image!.Outline = Palette.Gold;
            mark.Image.OutlineWidth = 3;
            var caption = Ui.Label(tab, "txt", _gm.Text(label), 0, 0, cell - 30, TabBarHeight, 36, TabUnmarked);
            caption.Text!.Wrap = true;
            return tab;
        }
        // The game tab is titled "Game": the page itself is already called Options.
        btn_interface = Tab("btn_interface", 21, 0);
        btn_jeu = Tab("btn_jeu", 4, 1);
        btn_ia = Tab("btn_ia", 61, 2);
        btn_points = Tab("btn_points", 119, 3);
    }

    private Element NewPanel(Element content, string name, Action<OptionsPanelBuilder> fill)
    {
        var panel = OptionsPanelBuilder.AtTopOf(Ui.Node(content, name, 0, 0, PanelWidth, 0), 0, -HiddenY);
        var builder = new OptionsPanelBuilder(panel, PanelWidth, _gm.Text);
        fill(builder);
        builder.Finish();
        // FocusOrder indexes this table with the open panel, so a panel without an entry would
        // throw as soon as the keyboard is used on it.
        _focusOrder[panel] = builder.FocusOrder;
        return panel;
    }

    private void BuildInterface(OptionsPanelBuilder b)
    {
        AddRadio(b, OptionsControls.Language, 2);
        b.Heading(22);
        b.Advance(64);
        // The seat names sit where the seats sit at the table.
        var seats = OptionsControls.SeatNames.ToDictionary(s => s.Name, s => s.Setting);
        AddField(b, "txt_northPlayer", seats["txt_northPlayer"], 0, 460);
        b.Advance(92);
        // West and east share a row: 460 wide at -260 and 260, they span -490 to -30 and 30 to
        // 490, inside the panel's half width of 500.
        AddField(b, "txt_westPlayer", seats["txt_westPlayer"], -260, 460);
        AddField(b, "txt_eastPlayer", seats["txt_eastPlayer"], 260, 460);
        b.Advance(92);
        AddField(b, "txt_southPlayer", seats["txt_southPlayer"], 0, 460);
        b.Advance(110);

        foreach (var (i, (_, _, label)) in OptionsControls.TeamNames.Index())
            b.Caption("txt_label" + label, label, i == 0 ? -255 : 255, 490);
        b.Advance(84);
        foreach (var (i, (name, setting, _)) in OptionsControls.TeamNames.Index())
            AddField(b, name, setting, i == 0 ? -255 : 255, 490);
        b.Advance(110);

        AddRadio(b, OptionsControls.Speed, 3);
        AddRadio(b, OptionsControls.Direction, 2);
        AddRadio(b, OptionsControls.Hand, 2);
        foreach (var s in OptionsControls.InterfaceSwitches) _switches[s] = b.Switch(s);
    }

    private void BuildGame(OptionsPanelBuilder b)
    {
        foreach (var s in OptionsControls.GameSwitches) _switches[s] = b.Switch(s);
    }

    private void BuildAI(OptionsPanelBuilder b)
    {
        // Up to four levels share a row of two; three or fewer sit in one row.
        AddRadio(b, _levelRadio, _levelRadio.Choices.Length <= 3 ? _levelRadio.Choices.Length : 2);
        AddRadio(b, OptionsControls.PartnerCalls, 3);
        AddRadio(b, OptionsControls.PartnerStyle, 2);
    }

    private void BuildPoints(OptionsPanelBuilder b)
    {
        b.Heading(OptionsControls.TargetLabel, 700);
        txt_numberOfPointsGame = OptionsPanelBuilder.AtTopOf(
            Ui.Label(b.Panel, "txt_numberOfPointsGame", "", 0, 0, 280, 64, 52, Palette.Gold, TextAlign.Right), 360, b.Top);
        b.Advance(64);
        slider_numberOfPoints = OptionsPanelBuilder.AtTopOf(Ui.Node(b.Panel, "slider_numberOfPoints", 0, 0, 900, 64), 0, b.Top);
        // The slider counts in hundreds: loadData divides the stored target by 100 and
        // TargetChanged multiplies it back, so 1000 points is position 10. TargetChanged is
        // attached only after the page is built; it discards the saved games, so it must not run
        // during this set-up.
        slider_numberOfPoints.Slider = new Slider
        {
            Min = OptionsControls.TargetMin,
            Max = OptionsControls.TargetMax,
            WholeNumbers = true,
        };
        // The slider is made by hand rather than by the builder, so it must be listed here for Tab
        // and the arrows to reach it.
        b.FocusOrder.Add(slider_numberOfPoints);
        b.Advance(64);
        string Points(int hundreds) => (hundreds * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // At -350 and 200 wide, the caption starts at -450, the left end of the 900-wide slider;
        // its twin ends at 450.
        OptionsPanelBuilder.AtTopOf(Ui.Label(b.Panel, "txt_targetMin", Points(OptionsControls.TargetMin), 0, 0, 200, 40, 28, Palette.Cream.WithAlpha(0.6f), TextAlign.Left), -350, b.Top);
        OptionsPanelBuilder.AtTopOf(Ui.Label(b.Panel, "txt_targetMax", Points(OptionsControls.TargetMax), 0, 0, 200, 40, 28, Palette.Cream.WithAlpha(0.6f), TextAlign.Right), 350, b.Top);
        b.Advance(40);

        b.Heading(73);
        b.Advance(64);
        foreach (var s in OptionsControls.AnnouncementSwitches) _switches[s] = b.Switch(s);
        b.Heading(75);
        b.Advance(64);
        foreach (var s in OptionsControls.ScoringSwitches) _switches[s] = b.Switch(s);
    }

    /// <summary>
    /// Files the field under its element name. loadData and AttachHandlers look up the names in
    /// OptionsControls.AllNames, so one listed there but not added here would throw.
    /// </summary>
    private void AddField(OptionsPanelBuilder b, string name, NameSetting setting, float x, float w) =>
        _fields[name] = b.Field(name, setting.Default(_gm.Text), x, w);

    private void AddRadio(OptionsPanelBuilder b, OptionsRadio radio, int perRow)
    {
        // The whole group must be recorded before ShowChosen, which looks up all of its choices.
        // The first choice stays on if loadData finds no choice for the stored value.
        foreach (var (choice, element) in b.Radio(radio, perRow)) _choices[choice] = element;
        // Until a stored value says otherwise, the group shows its first choice.
        ShowChosen(radio, radio.Choices[0]);
    }

    /// <summary>The warning's opening line, before the list of the settings that discard the saved games.</summary>
    public const int WarningHeadText = 211;

    /// <summary>The warning's closing line, after that list.</summary>
    public const int WarningFootText = 212;

    /// <summary>The warning names every setting whose change discards the saved games, one a line, from the settings table.</summary>
    public string WarningMessage() =>
        _gm.Text(WarningHeadText) + "\n"
        + string.Concat(OptionsControls.SaveEndingLabels.Select(label => "\n• " + _gm.Text(label)))
        + "\n\n" + _gm.Text(WarningFootText);

    private void BuildWarning()
    {
        img_interface = Ui.Stretched(page, "img_interface", new Color(0, 0, 0, 190));
        var card = Ui.Panel(img_interface, "img_warning", 0, 0, 980, 1200, Palette.PanelBack, 36);
        card.Image!.Outline = Palette.Gold.WithAlpha(0.7f);
        card.Image.OutlineWidth = 4;
        txt_messageDeleteSaved = Ui.Label(card, "txt_messageDeleteSaved", WarningMessage(), 0, 80, 900, 980, 34, Palette.Cream, TextAlign.Left);
        txt_messageDeleteSaved.Text!.Wrap = true;
        txt_messageDeleteSaved.Text.AlignTop = true;
        var yes = Ui.Button(card, "btn_yes", _gm.Text(138), -210, -500, 360, 130, _hidePanelWarning, Palette.Gold, Palette.Ink, 48);
        // The caption is looked up under the name "Text" before it is renamed; the other way
        // round, Find would miss it.
        txt_yes = yes.Find("Text")!;
        txt_yes.Name = "txt_yes";
        var no = Ui.Button(card, "btn_no", _gm.Text(147), 210, -500, 360, 130, AnswerNo, Palette.ButtonBack, Palette.Ink, 48);
        txt_no = no.Find("Text")!;
        txt_no.Name = "txt_no";
        // While this element is active, FocusOrder offers only the two buttons, so it starts
        // hidden and Opened shows it on request.
        img_interface.SetActive(false);
    }

    /// <summary>No to the warning leaves the page untouched: the menu closes it.</summary>
    private void AnswerNo()
    {
        // Hidden before the event is raised, so the warning is not still up when the page is next
        // opened without one.
        img_interface.SetActive(false);
        LeaveRequested?.Invoke();
    }
}
