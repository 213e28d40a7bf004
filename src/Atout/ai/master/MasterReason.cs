using System.Globalization;
using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// Why Master chose an action: the text that says it (by index in the language files), the action chosen, the
/// one it beat, by how many points on average, the average itself, over how many sampled deals, and for a capot
/// bid in how many of them the hand took every trick.
/// </summary>
public readonly record struct MasterReason(int Text, RoundAction Chosen, RoundAction Other, double Margin, double Average, int Deals, int Capots = 0)
{
    /// <summary>"{0} takes {1} more points on average than {2} over {3} deals": the best card against the next.</summary>
    public const int CardAhead = 311;

    /// <summary>"{0} is the only card that may be played".</summary>
    public const int OnlyCard = 312;

    /// <summary>"{0}: {1} points on average over {2} deals, as good as any other card".</summary>
    public const int CardsEven = 313;

    /// <summary>"{0} scores {1} more points on average than {2} over {3} deals": the best call against the next.</summary>
    public const int CallAhead = 314;

    /// <summary>"{0} is the only call that may be made".</summary>
    public const int OnlyCall = 315;

    /// <summary>"{0}: every trick in {1} of {2} deals, {3} more points on average than {4}": a capot bid against the next best call.</summary>
    public const int CapotAhead = 316;

    /// <summary>The reason in words, from its text and a name for each action.</summary>
    public string Format(Func<int, string> text, Func<RoundAction, string> nameOf)
    {
        var culture = CultureInfo.InvariantCulture;
        string margin = Margin.ToString("0.#", culture), average = Average.ToString("0.#", culture);
        return Text switch
        {
            CardAhead or CallAhead => string.Format(culture, text(Text), nameOf(Chosen), margin, nameOf(Other), Deals),
            CardsEven => string.Format(culture, text(Text), nameOf(Chosen), average, Deals),
            CapotAhead => string.Format(culture, text(Text), nameOf(Chosen), Capots, Deals, margin, nameOf(Other)),
            _ => string.Format(culture, text(Text), nameOf(Chosen)),
        };
    }
}
