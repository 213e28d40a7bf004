using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Menu;

/// <summary>Builders for the menu's recurring pieces, so every page has the same header and buttons.</summary>
public static class MenuLook
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float HeaderHeight = 170;
    public static readonly Color Grey = new(178, 178, 178);
    public static readonly Color Shade = new(0, 0, 0, 150);

    /// <summary>The two games' names under the title, in the interface language.</summary>
    public static string Subtitle(GameManager gm) => gm.Text(127) + " · " + gm.Text(128);

    /// <summary>A full-screen page with its header: the menu button with its "txt_menu" label, and the page title.</summary>
    public static Element Page(Element parent, string name, string menuButton, string title, Action<Element> onMenu)
    {
        var page = Ui.Node(parent, name, 0, 0, Width, Height);
        page.Image = new Image { Color = Palette.Felt };
        var header = Ui.Panel(page, "img_header", 0, Height / 2 - HeaderHeight / 2, Width, HeaderHeight, Palette.FeltDark);
        var button = Ui.Panel(header, menuButton, -Width / 2 + 150, 0, 250, 110, Palette.Cream.WithAlpha(0.12f), 20);
        button.Button = new Button();
        button.Button.OnClick += () => onMenu(button);
        for (int i = 0; i < 3; i++)
            Ui.Panel(button, "img_bar" + i, -75, 22 - 22 * i, 54, 8, Palette.Cream, 4).Image!.RaycastTarget = false;
        var label = Ui.Label(button, "txt_menu", "", 30, 0, 140, 100, 38, Palette.Cream, TextAlign.Left);
        label.Button = new Button { LooksDisabled = false };
        label.Button.OnClick += () => onMenu(label);
        Ui.Label(header, "txt_title", title, 120, 0, 640, 110, 56, Palette.Gold);
        return page;
    }

    /// <summary>A wide cream button with a named label.</summary>
    public static Element BigButton(Element parent, string name, string labelName, string label, float y, Action onClick, float w = 760, float h = 150)
    {
        var b = Ui.Button(parent, name, label, 0, y, w, h, onClick, Palette.ButtonBack, Palette.Ink, 56);
        b.Find("Text")!.Name = labelName;
        return b;
    }

    /// <summary>A dark rounded card for a dialog, over a shade that catches the clicks behind it.</summary>
    public static Element Dialog(Element parent, string name, float w, float h)
    {
        var shade = Ui.Stretched(parent, name, Shade);
        var card = Ui.Panel(shade, "img_card", 0, 0, w, h, Palette.PanelBack.WithAlpha(1f), 36);
        card.Image!.Outline = Palette.Gold.WithAlpha(0.6f);
        card.Image.OutlineWidth = 4;
        return shade;
    }

    /// <summary>A tab-like choice: its "img" child shows when it is chosen, its "txt" child turns white or grey.</summary>
    public static Element Choice(Element parent, string name, string label, float x, float y, float w, float h, Action onClick)
    {
        var b = Ui.Panel(parent, name, x, y, w, h, Palette.Cream.WithAlpha(0.08f), 18);
        b.Button = new Button();
        b.Button.OnClick += onClick;
        var img = Ui.Panel(b, "img", 0, -h / 2 + 6, w - 30, 8, Palette.Gold, 4);
        img.Image!.RaycastTarget = false;
        Ui.Label(b, "txt", label, 0, 4, w - 20, h - 10, 40, Grey).Text!.Wrap = true;
        return b;
    }

    /// <summary>Marks a choice as chosen or not.</summary>
    public static void Mark(Element choice, bool chosen)
    {
        choice.Find("img")!.Image!.Enabled = chosen;
        choice.Find("txt")!.Text!.Color = chosen ? Color.White : Grey;
        choice.Image!.Color = Palette.Cream.WithAlpha(chosen ? 0.2f : 0.08f);
    }
}
