using Atout.Rules;

namespace Atout.Engine;

/// <summary>The capot bid on the Coinche panel: under the capot rule the slider has one notch past 160, which bids capot.</summary>
public sealed partial class GameLogic
{
    private const int CapotNotch = AuctionState.HighestBid / 10 + 1;

    /// <summary>The slider's highest notch: 16 (160), or the capot notch under the capot rule.</summary>
    private int TopNotch => Rules.Capot ? CapotNotch : AuctionState.HighestBid / 10;

    /// <summary>The highest bid the auction may reach under the rules.</summary>
    public int HighestBidAllowed => Rules.Capot ? AuctionState.CapotBid : AuctionState.HighestBid;

    /// <summary>The bid of a notch of the slider: ten times it, the capot notch bidding capot.</summary>
    public static int BidOfNotch(int notch) => notch == CapotNotch ? AuctionState.CapotBid : 10 * notch;

    /// <summary>Shows a notch on the panel: the bid in large figures, or the word "Capot" smaller so it fits the same place.</summary>
    private void ShowNotch(Platform.UI.Element amount, int notch)
    {
        var text = amount.Text!;
        bool capot = notch == CapotNotch;
        text.Value = capot ? gameManager.Text(AnnouncementTexts.Capot) : (10 * notch).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = capot ? CapotFontSize : BidFontSize;
    }

    private const float BidFontSize = 60, CapotFontSize = 40;
}
