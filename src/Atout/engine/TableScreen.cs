/*
 * Lays out the table's element tree and then starts the round engine on it. Build makes the
 * elements first, hands the finished screen to GameLogic, keeps that engine in the root's tag and
 * attaches the view last; EngineOf reads the tag back. Names tie this code to the rest: other
 * classes look elements up with Find, so a changed name breaks them at run time, not when
 * compiling. Buttons are made with empty click actions, and prompt panels, markers and suit
 * pictures start hidden, so only place, look and first state are settled here.
 */
using System.Numerics;
using Atout.Cards;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Engine;

/// <summary>
/// Builds the table: the felt, the ten card areas, the four seat panels with their markers, the
/// seven prompt panels, the turn prompt, the running-score board and the home and score buttons.
/// The round engine finds everything by these names.
/// </summary>
public static class TableScreen
{
    public const string Name = "table";

    /// <summary>Text of the take button of the first round of Belote bidding.</summary>
    public const int TakeText = 150;

    /// <summary>Area names by index: the pack, four hands, the trick, four won-trick piles.</summary>
    public static readonly string[] AreaNames =
        ["pack", "right", "top", "left", "bottom", "middle", "pileRight", "pileTop", "pileLeft", "pileBottom"];

    /// <summary>Seat panel names in dealer-index order: west, north, east, south.</summary>
    public static readonly string[] SeatPanelNames = ["playerWest", "playerNord", "playerEst", "playerSouth"];

    /// <summary>Builds the table with its round engine; the engine is kept in the root's tag.</summary>
    public static Screen Build(App app)
    {
        var screen = BuildElements(app);
        var game = new GameLogic(app, screen);
        // Set before the view is attached, so EngineOf already answers for this screen while
        // TableView.Attach runs.
        screen.Root.Tag = game;
        TableView.Attach(app, screen, game);
        return screen;
    }

    /// <summary>
    /// Null for a null screen and for one whose root tag holds something other than a GameLogic, so
    /// callers can ask about whatever screen is showing.
    /// </summary>
    public static GameLogic? EngineOf(Screen? screen) => screen?.Root.Tag as GameLogic;

    private static Screen BuildElements(App app)
    {
        var gm = GameManager.Of(app)!;
        var screen = new Screen(Name, Orientation.Landscape);
        var root = screen.Root;
        BuildFelt(root);

        // AreaNames, AreaPlaces and AreaSizes are read with the same index, so an area must be
        // added or moved in all three. Index 4, for example, is "bottom", at (0, -385) and 700 by
        // 220.
        foreach (var (name, i) in AreaNames.Select((n, i) => (n, i)))
        {
            var place = TableLayout.AreaPlaces[i];
            var size = TableLayout.AreaSizes[i];
            Ui.Node(root, name, place.X, place.Y, size.X, size.Y);
        }

        var template = Ui.Node(root.Find("pack")!, "bCard", 0, 0, TableLayout.CardSize.X, TableLayout.CardSize.Y);
        template.Image = new Image { Sprite = Sprites.Back };
        template.Button = new Button();
        // The template stays inactive, so it is not itself a visible card on the pack.
        template.SetActive(false);

        for (int i = 0; i < 4; i++)
            BuildSeatPanel(root, SeatPanelNames[i], TableLayout.SeatPanelPlaces[i], gm);

        var token = Ui.Picture(root, "jeton", Sprites.Token, -900, -500, 56, 56);
        token.Tag = "jeton";
        Ui.Label(token, "txt_dealer", gm.Text(CardLetters.DealerLetterText), 0, 1, 56, 56, 36, new Color(90, 60, 10));

        BuildPopUps(root, gm);
        BuildScoreBoard(root, gm);
        var home = Ui.Button(root, "btn_home", gm.Text(90), -840, 485, 200, 76, () => { }, Palette.ButtonBack, Palette.Ink, 30);
        // Ui.Button names its label "Text"; renaming it lets this one label be found by its own
        // name, but Find("Text") on the button no longer reaches it.
        home.Find("Text")!.Name = "txt_homeInGame";
        var score = Ui.Button(root, "btn_sidePanel", gm.Text(121), 500, 485, 220, 76, () => { }, Palette.ButtonBack, Palette.Ink, 30);
        score.Find("Text")!.Name = "txt_sidePanel";
        UndoButton.Build(root, gm);
        KeyHint(Ui.Button(root, "btn_hint", gm.Text(GameLogic.HintButtonText), 500, 395, 200, 64, () => { }, Palette.ButtonBack, Palette.Ink, 28), "I");
        return screen;
    }

    /// <summary>Dark edges, a lighter centre and a faint ring: a felt lit from above.</summary>
    private static void BuildFelt(Element root)
    {
        root.Image = new Image { Color = Palette.FeltDark, RaycastTarget = false };
        // The layers go from largest to smallest, so the later, lighter ones lie over the middle
        // of the earlier ones and leave their dark edges in view.
        Felt(root, "img_feltOuter", 1880, 1040, 300, new Color(18, 78, 48));
        Felt(root, "img_feltMid", 1700, 940, 380, new Color(21, 88, 55));
        Felt(root, "img_feltInner", 1380, 780, 390, Palette.Felt);
        Felt(root, "img_feltCentre", 1000, 600, 300, new Color(25, 102, 64));
        // The ring has a clear fill, so only its outline shows and the felt under it keeps its
        // colour.
        var ring = Felt(root, "img_feltRing", 820, 520, 260, Color.Clear);
        ring.Image!.Outline = new Color(255, 255, 255, 26);
        ring.Image.OutlineWidth = 3;
    }

    private static Element Felt(Element root, string name, float w, float h, float radius, Color color)
    {
        var e = Ui.Panel(root, name, 0, 30, w, h, color, radius);
        e.Image!.RaycastTarget = false;
        return e;
    }

    private static void BuildSeatPanel(Element root, string name, Vector2 place, GameManager gm)
    {
        var panel = Ui.Panel(root, name, place.X, place.Y, 290, 170, new Color(0, 0, 0, 80), 20);
        panel.Image!.RaycastTarget = false;
        panel.Image.Outline = new Color(255, 255, 255, 30);
        var label = Ui.Label(panel, "txt_name", "", -20, 52, 230, 50, 32, Palette.Cream);
        label.Text!.Shadow = true;
        // An empty place for the dealer token, just right of the name: the label ends at -20 + 115
        // = 95, and this node, centred at -20 + 140 = 120, runs from 95 to the panel's edge at
        // 145.
        Ui.Node(label, "img_jeton", 140, 0, 50, 50);

        // The pass and suit markers share the same place at -10, so only one of them should be
        // made visible at a time.
        var pass = Marker(panel, "img_backForPass", -10, new Color(90, 90, 90, 235));
        pass.Find("Text")!.Text!.Value = gm.Text(89);

        var suit = Marker(panel, "img_backForSuit", -10, Palette.Cream);
        var suitText = suit.Find("Text")!;
        suitText.Text!.Color = Palette.Ink;
        // Makes room for the suit picture: that spans -120 to -70 in the marker, and the text, 190
        // wide around 25, starts at -70 and ends at 120.
        suitText.Position = new Vector2(25, 0);
        suitText.Size = new Vector2(190, 50);
        // The pictures lie on top of each other and start inactive; one is switched on by name.
        // They get the classic colours here, and SuitColours.Paint recolours them by the same
        // names.
        foreach (var (pic, color) in GameLogic.SuitPictures)
        {
            var p = Ui.Label(suit, pic, Suits.Symbol(color), -95, 0, 50, 50, 42, SuitColours.Of(color, fourColour: false));
            p.SetActive(false);
        }

        // Fits below the other two markers: 40 high around -64, it spans -84 to -44, inside the
        // panel's lower edge at -85 and clear of their lower edge at -37.
        Marker(panel, "img_backForSC", -64, Palette.ButtonAccent).Size = new Vector2(200, 40);
    }

    private static Element Marker(Element panel, string name, float y, Color color)
    {
        var m = Ui.Panel(panel, name, 0, y, 250, 54, color, 12);
        m.Image!.RaycastTarget = false;
        // Hidden through alpha rather than SetActive, so a marker is shown by raising its alpha.
        m.CanvasGroup = new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false };
        var t = Ui.Label(m, "Text", "", 0, 0, 236, 50, 30, Palette.Cream);
        t.Text!.Shadow = false;
        return m;
    }

    private static void BuildPopUps(Element root, GameManager gm)
    {
        for (int i = 0; i < 7; i++)
        {
            var panel = Ui.Panel(root, "popUp" + i, TableLayout.PromptPlace.X, TableLayout.PromptPlace.Y, 760, 190, Palette.PanelBack, 24);
            panel.Image!.Outline = Palette.Gold.WithAlpha(0.5f);
            // Hidden and deaf to clicks at first. TableKeys takes a panel as shown only when its
            // alpha has reached 1 and it is interactable, so both must be set to open it to the
            // keyboard.
            panel.CanvasGroup = new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false };
        }
        var p0 = root.Find("popUp0")!;
        PassButton(p0, gm, 0, 0);

        var p1 = root.Find("popUp1")!;
        // A plain panel with no Button of its own; SecondRoundSuits looks it up by this name and
        // adds one.
        var image = Ui.Panel(p1, "btn_image", -260, 0, 140, 140, Palette.Cream, 20);
        image.Image!.RaycastTarget = false;
        SuitPictures(image, 96);
        // Text 150 names the take; the table of texts leaves that index free for it.
        KeyHint(Ui.Button(p1, "btn_take", gm.Text(TakeText), -20, 0, 220, 120, () => { }, Palette.Gold, Palette.Ink, 40), "T");
        PassButton(p1, gm, 240, 0);

        var p2 = root.Find("popUp2")!;
        // Taller than the 190 of the default panel but with the same lower edge: -139 - 135 and
        // -179 - 95 are both -274, so it grows upwards, away from the hand.
        p2.Size = new Vector2(760, 270);
        p2.Position = TableLayout.SecondRoundPromptPlace;
        // These places and key numbers hold only until SecondRoundSuits lays the panel out for the
        // turned-up suit. With Suits.Pique turned up, the disabled tile goes to the second slot at
        // -190, and the other suits take -310, -70 and 50 with keys 1, 3 and 4.
        SuitButton(p2, "btn_imageLeft", -280, 50, "1");
        SuitButton(p2, "btn_imageMid", -150, 50, "2");
        SuitButton(p2, "btn_imageRight", -20, 50, "3");
        KeyHint(Ui.Button(p2, "btn_t.a", gm.Text(97), -150, -75, 250, 80, () => { }, Palette.Gold, Palette.Ink, 28), "A");
        KeyHint(Ui.Button(p2, "btn_s.a", gm.Text(96), 140, -75, 250, 80, () => { }, Palette.Gold, Palette.Ink, 28), "N");
        // Leaves room for the fourth slot SecondRoundSuits uses: a 120-wide tile at 50 ends at
        // 110, and this button starts at 130.
        PassButton(p2, gm, 230, 50);

        var p3 = root.Find("popUp3")!;
        SuitButton(p3, "btn_imageUpLeft", -260, 0, "1");
        SuitButton(p3, "btn_imageUpRight", -120, 0, "2");
        SuitButton(p3, "btn_imageDownLeft", 20, 0, "3");
        PassButton(p3, gm, 240, 0);

        // The Coinche panel sits higher than the others: it has three rows and must clear the hand.
        var p4 = root.Find("popUp4")!;
        p4.Size = new Vector2(940, 340);
        p4.Position = TableLayout.CoinchePromptPlace;
        // The first text goes with the slider's first value, 80 beside 8, so change the two
        // together.
        Ui.Label(p4, "txt_amount", "80", -350, 105, 160, 80, 60, Palette.Gold).Text!.Shadow = true;
        var slider = Ui.Panel(p4, "slider_amount", 90, 105, 600, 44, new Color(255, 255, 255, 40), 22);
        slider.Slider = new Slider { Min = 8, Max = 16, WholeNumbers = true };
        slider.Slider.Value = 8;
        KeyHint(slider, "↑↓");
        SuitButton(p4, "btn_imageLeft1", -350, -5, "1");
        SuitButton(p4, "btn_imageLeft2", -215, -5, "2");
        SuitButton(p4, "btn_imageRight1", -80, -5, "3");
        SuitButton(p4, "btn_imageRight2", 55, -5, "4");
        KeyHint(Ui.Button(p4, "btn_ta", gm.Text(97), 290, 25, 250, 56, () => { }, Palette.Gold, Palette.Ink, 26), "A");
        KeyHint(Ui.Button(p4, "btn_sa", gm.Text(96), 290, -40, 250, 56, () => { }, Palette.Gold, Palette.Ink, 26), "N");
        KeyHint(Ui.Button(p4, "btn_coinche", gm.Text(84), -150, -120, 300, 70, () => { }, Palette.ButtonAccent, Palette.Cream, 30), "C");
        // Built without PassButton because this row is only 70 high, but under the same name,
        // which TableKeys looks for in the panel.
        KeyHint(Ui.Button(p4, "btn_pass", gm.Text(89), 190, -120, 260, 70, () => { }, Palette.ButtonBack, Palette.Ink, 32), "P");

        var p5 = root.Find("popUp5")!;
        p5.Size = new Vector2(400, 58);
        p5.Position = TableLayout.TurnPromptPlace;
        // The prompt is a button in form only: it lets clicks through and can't be pressed, and
        // LooksDisabled is turned off so that it isn't drawn as a disabled one.
        var turn = Ui.Button(p5, "btn_turn", gm.Text(143), 0, 0, 380, 54, () => { }, new Color(0, 0, 0, 0), Palette.Gold, 32);
        turn.Image!.RaycastTarget = false;
        turn.Button!.Interactable = false;
        turn.Button.LooksDisabled = false;
        turn.Find("Text")!.Text!.Shadow = true;
    }

    /// <summary>
    /// Several panels hold a button of this name, so it must be looked up from its own panel and
    /// not from the root.
    /// </summary>
    private static void PassButton(Element panel, GameManager gm, float x, float y) =>
        KeyHint(Ui.Button(panel, "btn_pass", gm.Text(89), x, y, 200, 100, () => { }, Palette.ButtonBack, Palette.Ink, 34), "P");

    private static void SuitButton(Element panel, string name, float x, float y, string? key = null)
    {
        var b = Ui.Button(panel, name, "", x, y, 120, 120, () => { }, Palette.Cream, Palette.Ink, 10);
        SuitPictures(b, 84);
        if (key is not null) KeyHint(b, key);
    }

    /// <summary>A small corner label naming the key that presses the button.</summary>
    public static Element KeyHint(Element button, string key)
    {
        var size = button.Size;
        // Measured from the button's centre to its lower right corner: on a 120 by 120 button the
        // label sits at (38, -42) and ends 2 units inside both edges. SecondRoundSuits finds it as
        // "txt_key" to renumber it, so the name must stay.
        var hint = Ui.Label(button, "txt_key", key, size.X / 2 - 22, -size.Y / 2 + 18, 40, 32, 26, new Color(90, 80, 70));
        hint.Text!.Align = TextAlign.Right;
        // Returns the button, not the hint, so a call can wrap the creation of a button and still
        // hand it on.
        return button;
    }

    /// <summary>The four suit pictures a suit button or marker switches between.</summary>
    private static void SuitPictures(Element parent, float size)
    {
        foreach (var (pic, color) in GameLogic.SuitPictures)
        {
            // The font is nine tenths of the box, so the symbol keeps a small margin: a size of 84
            // gives 75.6.
            var p = Ui.Label(parent, pic, Suits.Symbol(color), 0, 0, size, size, size * 0.9f, SuitColours.Of(color, fourColour: false));
            p.SetActive(false);
        }
    }

    private static void BuildScoreBoard(Element root, GameManager gm)
    {
        var board = Ui.Panel(root, "scoreBoard", 790, 478, 300, 112, new Color(0, 0, 0, 110), 18);
        board.Image!.RaycastTarget = false;
        board.Image.Outline = Palette.Gold.WithAlpha(0.45f);
        Ui.Label(board, "txt_ourTeam", "", -72, 26, 140, 40, 24, Palette.Cream);
        Ui.Label(board, "txt_theirTeam", "", 72, 26, 140, 40, 24, Palette.Cream);
        // A colon between the two scores: a dash beside "21 (20)" would read as a minus sign.
        Ui.Label(board, "txt_dash", ":", 0, -20, 30, 50, 36, Palette.Cream);
        // Each score keeps to its side of the colon, so brackets of belote points never run into it.
        gm.txt_scoreUs = Ui.Label(board, "txt_scoreUs", "0", -80, -20, 130, 50, 34, Palette.Gold, TextAlign.Right);
        gm.txt_scoreThem = Ui.Label(board, "txt_scoreThem", "0", 80, -20, 130, 50, 34, Palette.Gold, TextAlign.Left);
        gm.scoreBoard = board;
    }
}
