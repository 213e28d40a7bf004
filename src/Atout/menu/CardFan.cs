/*
 * Builds a node holding the four jack pictures, each turned about a point near its lower edge so
 * that they spread like a held hand.
 */
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Menu;

/// <summary>The four jacks fanned out, the picture of the game on its title screens.</summary>
public static class CardFan
{
    public static Element Build(Element parent, string name, float x, float y, float scale)
    {
        var fan = Ui.Node(parent, name, x, y);
        fan.Scale = new System.Numerics.Vector2(scale);
        string[] suits = [Suits.Trefle, Suits.Carreau, Suits.Pique, Suits.Coeur];
        for (int i = 0; i < suits.Length; i++)
        {
            // Steps of 18 degrees centred on zero: 27, 9, -9, -27, while x runs -42, -14, 14, 42.
            float angle = 27f - 18f * i;
            var card = Ui.Picture(fan, "img_card" + i, Sprites.Face(Suits.FaceIndex("valet", suits[i])), 0, 0, 130, 186);
            card.Pivot = new System.Numerics.Vector2(0.5f, 0.05f);
            card.Position = new System.Numerics.Vector2(28f * (i - 1.5f), -80);
            card.Rotation = angle;
        }
        return fan;
    }
}
