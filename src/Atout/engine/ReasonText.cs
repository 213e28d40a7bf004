using System.Globalization;
using Atout.Ai;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>A computer seat's reason in words, built only when it is shown: {0} the suit, {1} the bid value, {2} the count of cards.</summary>
public static class ReasonText
{
    /// <summary>The localized names of all trumps and no trumps, which a support of such a contract names instead of a suit.</summary>
    private const int AllTrumpsName = 97, NoTrumpsName = 96;

    public static string Of(BotReason r, Func<int, string> text)
    {
        if (r.IsNone) return "";
        string suit = r.Suit switch
        {
            >= 0 and < 4 => Cards.Suits.Symbol(CardMask.SuitName(r.Suit)),
            _ when r.Code == BotReasonCode.SupportPartner => text(r.Count == 1 ? AllTrumpsName : NoTrumpsName),
            _ => "",
        };
        return TableTexts.Format(text((int)r.Code), suit, r.Value.ToString(CultureInfo.InvariantCulture),
            r.Count.ToString(CultureInfo.InvariantCulture));
    }
}
