using System.Globalization;
using Atout.Ai.Master;
using Atout.Cards;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>Master's reason in words: its evaluation, naming cards as "A♥" and calls as the bid log does.</summary>
public static class MasterReasonText
{
    private const int PassName = 89, NoTrumpsName = 96, AllTrumpsName = 97, CoincheName = 98, SurcoincheName = 99;

    public static string Of(MasterReason r, Func<int, string> text) => r.Format(text, a => NameOf(a, text));

    public static string NameOf(RoundAction a, Func<int, string> text) => a.Kind switch
    {
        ActionKind.Play or ActionKind.PlayWithoutAnnouncing => CardName(CardMask.ToCard(a.Card)),
        ActionKind.Pass => text(PassName),
        ActionKind.Coinche => text(CoincheName),
        ActionKind.Surcoinche => text(SurcoincheName),
        ActionKind.Take => BidName(a.Value, text) + a.TrumpMode switch
        {
            1 => text(AllTrumpsName),
            2 => text(NoTrumpsName),
            _ => Suits.Symbol(CardMask.SuitName(a.Suit)),
        },
        _ => "",
    };

    /// <summary>The value of a Coinche bid before its trump, "Capot" for the capot bid; none in Belote.</summary>
    private static string BidName(int value, Func<int, string> text) => value switch
    {
        AuctionState.CapotBid => text(AnnouncementTexts.Capot) + " ",
        > 0 => value.ToString(CultureInfo.InvariantCulture) + " ",
        _ => "",
    };

    private static string CardName(Card card) => Suits.ShortValue(card.value) + Suits.Symbol(card.color);
}
