namespace Atout.Cards;

/// <summary>
/// One card of the 32-card pack. Suits and values travel as the French strings
/// of the game's vocabulary; two cards are the same card when both strings match.
/// </summary>
public sealed class Card
{
    public string value;
    public string color;
    public int rankAtou;
    public int ranKNonAtou;
    public int valueAtou;
    public int valueNonAtou;

    public Card(string value, string color)
    {
        this.value = value;
        this.color = color;
        setRanks();
        setValues();
    }

    public bool equals(Card? card) => card is not null && card.value == value && card.color == color;

    public override string ToString() => toString();

    public string toString() => value + " of " + color;

    public string getValeur() => value;
    public string getColor() => color;
    public int getRankAtout() => rankAtou;
    public int getRankNonAtout() => ranKNonAtou;
    public int getValueAtou() => valueAtou;
    public int getValueNonAtou() => valueNonAtou;
    public void setValueAtou(int points) => valueAtou = points;
    public void setValueNonAtou(int points) => valueNonAtou = points;
    public void setValeur(string v) => value = v;
    public void setColor(string c) => color = c;

    /// <summary>Fills both strength orders from the value; unknown values keep 0.</summary>
    public void setRanks()
    {
        var row = PointTables.Standard(value);
        rankAtou = row.RankAtou;
        ranKNonAtou = row.RankNonAtou;
    }

    /// <summary>Fills both point scales from the standard table.</summary>
    public void setValues()
    {
        var row = PointTables.Standard(value);
        valueAtou = row.ValueAtou;
        valueNonAtou = row.ValueNonAtou;
    }

    /// <summary>Overwrites the points with the reduced table of all-trumps and no-trumps rounds.</summary>
    public void _checkForATNTValues()
    {
        var (atou, nonAtou) = PointTables.Reduced(value);
        valueAtou = atou;
        valueNonAtou = nonAtou;
    }

    public Card Clone() => new(value, color)
    {
        rankAtou = rankAtou,
        ranKNonAtou = ranKNonAtou,
        valueAtou = valueAtou,
        valueNonAtou = valueNonAtou,
    };

    /// <summary>Short name for logs and tests: "JH" is the jack of hearts, "10S" the ten of spades.</summary>
    public string ShortName => Suits.ShortValue(value) + Suits.ShortSuit(color);

    /// <summary>Builds a card from a short name such as "JH", "10S", "7C", "AD".</summary>
    public static Card Parse(string shortName) =>
        new(Suits.ValueFromShort(shortName[..^1]), Suits.SuitFromShort(shortName[^1]));
}
