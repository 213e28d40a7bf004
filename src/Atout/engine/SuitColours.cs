using Atout.Cards;
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Engine;

/// <summary>
/// The colour a suit symbol is drawn in, the one choice every suit on the table and the score sheet
/// follows: hearts and diamonds red, spades and clubs black, or with the four-colour deck spades black,
/// hearts red, diamonds blue and clubs green. On a dark ground black reads as cream.
/// </summary>
public static class SuitColours
{
    public static Color Of(string suit, bool fourColour, bool onDark = false) => (suit, fourColour) switch
    {
        (Suits.Carreau, true) => onDark ? Palette.SuitBlueOnDark : Palette.SuitBlue,
        (Suits.Trefle, true) => onDark ? Palette.SuitGreenOnDark : Palette.SuitGreen,
        _ when Suits.IsRed(suit) => onDark ? Palette.SuitRedOnDark : Palette.Red,
        _ => onDark ? Palette.Cream : Palette.Ink,
    };

    /// <summary>The suit pictures of the table (markers, bidding panels) and of the score sheet, by element name.</summary>
    private static readonly (string Picture, string Suit, bool OnDark)[] Pictures =
    [
        .. GameLogic.SuitPictures.Select(p => (p.Picture, p.Suit, false)),
        .. SidePanelView.Shapes.Select(p => (p.Picture, p.Suit, true)),
    ];

    /// <summary>The texts on a dark ground whose suit symbols take the four-colour deck's inks: the bid log's calls and the contract.</summary>
    private static readonly string[] InlineTexts = ["txt_bids0", "txt_bids1", "txt_contract"];

    /// <summary>The four-colour deck's inks for the suit symbols inside a text on a dark ground.</summary>
    private static readonly IReadOnlyDictionary<char, Color> FourColourInks =
        Suits.PackOrder.ToDictionary(suit => Suits.Symbol(suit)[0], suit => Of(suit, fourColour: true, onDark: true));

    /// <summary>Colours every suit picture under <paramref name="root"/> for the deck chosen, and the suits inside the bid log and the contract.</summary>
    public static void Paint(Element root, bool fourColour)
    {
        // Walked by index: nested iterators would make an object for every element of the table at each deal.
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            PaintOne(children[i], fourColour);
            Paint(children[i], fourColour);
        }
    }

    private static void PaintOne(Element e, bool fourColour)
    {
        if (e.Text is not { } text) return;
        foreach (var (picture, suit, onDark) in Pictures)
            if (e.Name == picture)
            {
                text.Color = Of(suit, fourColour, onDark);
                break;
            }
        // The classic deck leaves the symbols in the text's own colour.
        if (Array.IndexOf(InlineTexts, e.Name) >= 0) text.CharacterColours = fourColour ? FourColourInks : null;
    }
}
