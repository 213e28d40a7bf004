using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>A speech bubble beside the trick: a cream pill outlined in gold, placed on the side of the seat that spoke.</summary>
public static class TableBubble
{
    public static Element Create(Element parent, string name, float width, float fontSize)
    {
        var bubble = Ui.Panel(parent, name, 0, 0, width, 58, Palette.Cream, 26);
        bubble.Image!.RaycastTarget = false;
        bubble.Image.Outline = Palette.Gold;
        bubble.Image.OutlineWidth = 3;
        Ui.Label(bubble, "Text", "", 0, 0, width - 10, 52, fontSize, Palette.Ink);
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>Shows the bubble with its text, <paramref name="offset"/> from the seat's card in the trick.</summary>
    public static void Show(GameLogic game, Element bubble, string text, string position, Vector2 offset)
    {
        bubble.Find("Text")!.Text!.Value = text;
        var trick = game.positions[5];
        bubble.Position = trick.Position + (TableLayout.TrickPlace(position) + offset) * trick.Scale;
        bubble.SetActive(true);
    }
}
