namespace Atout.Cards;

/// <summary>The game's vocabulary of suits and values, in the orders the pack and the faces use.</summary>
public static class Suits
{
    public const string Coeur = "coeur";
    public const string Pique = "pique";
    public const string Carreau = "carreau";
    public const string Trefle = "trefle";

    /// <summary>The suit order of a fresh pack.</summary>
    public static readonly string[] PackOrder = [Coeur, Pique, Carreau, Trefle];

    /// <summary>Values from weakest plain card to ace, the order of a fresh pack and of face indexes.</summary>
    public static readonly string[] Values = ["7", "8", "9", "10", "valet", "dame", "king", "as"];

    /// <summary>The suit order of card-face indexes.</summary>
    public static readonly string[] FaceOrder = [Pique, Carreau, Trefle, Coeur];

    /// <summary>Face index of a card: 4 × value index + suit index; -1 for a card outside the pack.</summary>
    public static int FaceIndex(string value, string color)
    {
        int v = Array.IndexOf(Values, value);
        int s = Array.IndexOf(FaceOrder, color);
        return v < 0 || s < 0 ? -1 : 4 * v + s;
    }

    public static bool IsRed(string color) => color is Coeur or Carreau;

    public static string Symbol(string color) => color switch
    {
        Coeur => "♥",
        Pique => "♠",
        Carreau => "♦",
        Trefle => "♣",
        _ => "?",
    };

    public static string ShortSuit(string color) => color switch
    {
        Coeur => "H",
        Pique => "S",
        Carreau => "D",
        Trefle => "C",
        _ => "?",
    };

    public static string SuitFromShort(char c) => char.ToUpperInvariant(c) switch
    {
        'H' => Coeur,
        'S' => Pique,
        'D' => Carreau,
        'C' => Trefle,
        _ => throw new ArgumentException($"unknown suit letter '{c}'"),
    };

    public static string ShortValue(string value) => value switch
    {
        "valet" => "J",
        "dame" => "Q",
        "king" => "K",
        "as" => "A",
        _ => value,
    };

    public static string ValueFromShort(string s) => s.ToUpperInvariant() switch
    {
        "J" => "valet",
        "Q" => "dame",
        "K" => "king",
        "A" => "as",
        "7" or "8" or "9" or "10" => s,
        _ => throw new ArgumentException($"unknown card value '{s}'"),
    };
}
