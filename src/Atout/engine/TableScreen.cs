using System.Numerics;
using Atout.Cards;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>
/// Builds the table: the ten card areas, the four seat panels with their markers, the seven prompt
/// panels, the turn prompt and the home button. The round engine finds everything by these names.
/// </summary>
public static class TableScreen
{
    public const string Name = "table";

    /// <summary>Area names by index: the pack, four hands, the trick, four won-trick piles.</summary>
    public static readonly string[] AreaNames =
        ["pack", "right", "top", "left", "bottom", "middle", "pileRight", "pileTop", "pileLeft", "pileBottom"];

    private static readonly Vector2[] AreaPlaces =
    [
        new(0, 0), new(790, 40), new(0, 330), new(-790, 40), new(0, -400), new(0, 40),
        new(790, -330), new(480, 420), new(-790, -330), new(-520, -420),
    ];

    /// <summary>Seat panel names in dealer-index order: west, north, east, south.</summary>
    public static readonly string[] SeatPanelNames = ["playerWest", "playerNord", "playerEst", "playerSouth"];

    private static readonly Vector2[] SeatPanelPlaces = [new(-790, 250), new(-330, 440), new(790, 250), new(420, -300)];

    /// <summary>Builds the table with its round engine; the engine is kept in the root's tag.</summary>
    public static Screen Build(App app)
    {
        var screen = BuildElements(app);
        screen.Root.Tag = new GameLogic(app, screen);
        return screen;
    }

    public static GameLogic? EngineOf(Screen? screen) => screen?.Root.Tag as GameLogic;

    private static Screen BuildElements(App app)
    {
        var gm = GameManager.Instance!;
        var screen = new Screen(Name, Orientation.Landscape);
        var root = screen.Root;
        root.Image = new Image { Color = Palette.Felt, RaycastTarget = false };
        Ui.Picture(root, "img_feltRing", "", 0, 40, 900, 560).Image = new Image { Color = new Color(255, 255, 255, 14), CornerRadius = 280, RaycastTarget = false };

        foreach (var (name, i) in AreaNames.Select((n, i) => (n, i)))
            Ui.Node(root, name, AreaPlaces[i].X, AreaPlaces[i].Y, name == "bottom" ? 700 : 200, 220);

        var template = Ui.Node(root.Find("pack")!, "bCard", 0, 0, TableLayout.CardSize.X, TableLayout.CardSize.Y);
        template.Image = new Image { Sprite = Sprites.Back };
        template.Button = new Button();
        template.SetActive(false);

        for (int i = 0; i < 4; i++)
            BuildSeatPanel(root, SeatPanelNames[i], SeatPanelPlaces[i], gm);

        var token = Ui.Picture(root, "jeton", Sprites.Token, -900, -500, 56, 56);
        token.Tag = "jeton";

        BuildPopUps(root, gm);
        BuildScoreBoard(root, gm);
        Ui.Button(root, "btn_home", gm.Text(90), -860, 490, 170, 70, () => { }, Palette.ButtonBack, Palette.Ink, 30)
            .Find("Text")!.Name = "txt_homeInGame";
        return screen;
    }

    private static void BuildSeatPanel(Element root, string name, Vector2 place, GameManager gm)
    {
        var panel = Ui.Panel(root, name, place.X, place.Y, 280, 140, new Color(0, 0, 0, 70), 18);
        panel.Image!.RaycastTarget = false;
        var label = Ui.Label(panel, "txt_name", "", 0, 40, 260, 50, 34, Palette.Cream);
        Ui.Node(label, "img_jeton", 150, 0, 50, 50);

        var pass = Marker(panel, "img_backForPass", new Color(80, 80, 80, 220));
        pass.Find("Text")!.Text!.Value = gm.Text(89);

        var suit = Marker(panel, "img_backForSuit", Palette.Cream);
        suit.Find("Text")!.Text!.Color = Palette.Ink;
        foreach (var (pic, color) in new[] { ("img_trumpH", Suits.Coeur), ("img_trumpS", Suits.Pique), ("img_trumpC", Suits.Carreau), ("img_trumpT", Suits.Trefle) })
        {
            var p = Ui.Label(suit, pic, Suits.Symbol(color), -95, 0, 50, 50, 40, Suits.IsRed(color) ? Palette.Red : Palette.Ink);
            p.SetActive(false);
        }

        var sc = Marker(panel, "img_backForSC", Palette.ButtonAccent);
        sc.Position = new Vector2(0, -75);
    }

    private static Element Marker(Element panel, string name, Color color)
    {
        var m = Ui.Panel(panel, name, 0, -20, 250, 56, color, 12);
        m.Image!.RaycastTarget = false;
        m.CanvasGroup = new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false };
        Ui.Label(m, "Text", "", 10, 0, 220, 50, 30, Palette.Cream);
        return m;
    }

    private static void BuildPopUps(Element root, GameManager gm)
    {
        for (int i = 0; i < 7; i++)
        {
            var panel = Ui.Panel(root, "popUp" + i, 0, -110, 760, 250, Palette.PanelBack, 24);
            panel.CanvasGroup = new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false };
        }
        var p0 = root.Find("popUp0")!;
        PassButton(p0, gm, 0, -60);

        var p1 = root.Find("popUp1")!;
        var image = Ui.Panel(p1, "btn_image", -220, 0, 150, 150, Palette.Cream, 20);
        image.Image!.RaycastTarget = false;
        SuitPictures(image, 90);
        Ui.Button(p1, "btn_take", "✓", 60, 0, 200, 110, () => { }, Palette.Gold, Palette.Ink, 60);
        PassButton(p1, gm, 270, 0);

        var p2 = root.Find("popUp2")!;
        SuitButton(p2, "btn_imageLeft", -260, 50);
        SuitButton(p2, "btn_imageMid", -110, 50);
        SuitButton(p2, "btn_imageRight", 40, 50);
        Ui.Button(p2, "btn_t.a", gm.Text(97), -180, -70, 220, 80, () => { }, Palette.Gold, Palette.Ink, 28);
        Ui.Button(p2, "btn_s.a", gm.Text(96), 60, -70, 220, 80, () => { }, Palette.Gold, Palette.Ink, 28);
        PassButton(p2, gm, 260, 50);

        var p3 = root.Find("popUp3")!;
        SuitButton(p3, "btn_imageUpLeft", -250, 0);
        SuitButton(p3, "btn_imageUpRight", -90, 0);
        SuitButton(p3, "btn_imageDownLeft", 70, 0);
        PassButton(p3, gm, 260, 0);

        var p4 = root.Find("popUp4")!;
        p4.Size = new Vector2(900, 300);
        Ui.Label(p4, "txt_amount", "80", -330, 80, 160, 80, 56, Palette.Gold);
        var slider = Ui.Panel(p4, "slider_amount", 60, 80, 520, 40, new Color(255, 255, 255, 60), 20);
        slider.Slider = new Slider { Min = 8, Max = 16, WholeNumbers = true };
        slider.Slider.Value = 8;
        SuitButton(p4, "btn_imageLeft1", -330, -30);
        SuitButton(p4, "btn_imageLeft2", -190, -30);
        SuitButton(p4, "btn_imageRight1", -50, -30);
        SuitButton(p4, "btn_imageRight2", 90, -30);
        Ui.Button(p4, "btn_ta", gm.Text(97), 300, -10, 200, 60, () => { }, Palette.Gold, Palette.Ink, 24);
        Ui.Button(p4, "btn_sa", gm.Text(96), 300, -80, 200, 60, () => { }, Palette.Gold, Palette.Ink, 24);
        Ui.Button(p4, "btn_coinche", gm.Text(84), -120, -115, 240, 60, () => { }, Palette.ButtonAccent, Palette.Cream, 26);
        PassButton(p4, gm, 150, -115);

        var p5 = root.Find("popUp5")!;
        p5.Size = new Vector2(420, 90);
        p5.Position = new Vector2(0, -215);
        var turn = Ui.Button(p5, "btn_turn", gm.Text(143), 0, 0, 400, 76, () => { }, new Color(0, 0, 0, 0), Palette.Gold, 34);
        turn.Image!.RaycastTarget = false;
        turn.Button!.Interactable = false;
    }

    private static void PassButton(Element panel, GameManager gm, float x, float y) =>
        Ui.Button(panel, "btn_pass", gm.Text(89), x, y, 180, 90, () => { }, Palette.ButtonBack, Palette.Ink, 32);

    private static void SuitButton(Element panel, string name, float x, float y)
    {
        var b = Ui.Button(panel, name, "", x, y, 120, 120, () => { }, Palette.Cream, Palette.Ink, 10);
        SuitPictures(b, 80);
    }

    /// <summary>The four suit pictures a suit button or marker switches between.</summary>
    private static void SuitPictures(Element parent, float size)
    {
        foreach (var (pic, color) in new[] { ("img_trumpH", Suits.Coeur), ("img_trumpS", Suits.Pique), ("img_trumpC", Suits.Carreau), ("img_trumpT", Suits.Trefle) })
        {
            var p = Ui.Label(parent, pic, Suits.Symbol(color), 0, 0, size, size, size * 0.9f, Suits.IsRed(color) ? Palette.Red : Palette.Ink);
            p.SetActive(false);
        }
    }

    private static void BuildScoreBoard(Element root, GameManager gm)
    {
        var board = Ui.Panel(root, "scoreBoard", 800, 470, 300, 120, new Color(0, 0, 0, 90), 16);
        board.Image!.RaycastTarget = false;
        Ui.Label(board, "txt_ourTeam", "", -70, 25, 140, 40, 26, Palette.Cream);
        Ui.Label(board, "txt_theirTeam", "", 70, 25, 140, 40, 26, Palette.Cream);
        gm.txt_scoreUs = Ui.Label(board, "txt_scoreUs", "0", -70, -22, 140, 50, 40, Palette.Gold);
        gm.txt_scoreThem = Ui.Label(board, "txt_scoreThem", "0", 70, -22, 140, 50, 40, Palette.Gold);
        gm.scoreBoard = board;
    }
}
