using Atout.Cards;
using Atout.Rules;

namespace Atout.Tests.Table;

/// <summary>The capot bid on the Coinche panel: one notch past 160 under the capot rule, made by all eight tricks.</summary>
public class CapotBidTests
{
    // The human speaks first and holds every heart: whatever is played, it takes all eight tricks.
    private static readonly CoincheTable.Deal AllHearts = new(0,
        Bottom: "7H 8H 9H 10H JH QH KH AH", Left: "7S 8S 9S 10S 7D 8D 9D 10D",
        Top: "JS QS KS AS JD QD KD AD", Right: "7C 8C 9C 10C JC QC KC AC");

    /// <summary>A Coinche table at the player's first bid, the capot rule on (1) or off (0).</summary>
    private static (CoincheTable Table, Atout.Platform.UI.Slider Slider) AtFirstBid(int capot)
    {
        var t = new CoincheTable(settings: p => p.SetInt("capot", capot)).Queue(AllHearts);
        t.Game.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        return (t, t.Part("slider_amount").Slider!);
    }

    [Fact]
    public void The_player_bids_capot_and_scores_it_with_all_eight_tricks()
    {
        var (t, slider) = AtFirstBid(capot: 1);
        Assert.Equal(17, slider.Max);
        slider.Value = 17;
        Assert.Equal("Capot", t.Part("txt_amount").Text!.Value);
        t.HumanBids(17, Suits.Coeur);
        t.PlayUntil(() => t.Game.sideMenu.IsOpen);

        Assert.Equal(AuctionState.CapotBid, t.Contracts.Single().Bid);
        var result = t.Game.sideMenu.LastResult!;
        Assert.True(result.ContractStatus);
        Assert.Equal(1, result.CapotTeam);
        int multiplier = t.Game.isSurcoinche ? 4 : t.Game.playerWhoSaidCoinche is not null ? 2 : 1;
        // The belote of the king and queen of hearts comes on top.
        int expected = multiplier == 1 ? ContractScoring.CapotPoints + 20 + 250 : Round.FullRound + 20 + multiplier * 250;
        Assert.Equal((expected, 0), (result.Base.Us, result.Base.Them));
    }

    [Fact]
    public void Without_the_capot_rule_the_slider_stops_at_160()
    {
        var (t, slider) = AtFirstBid(capot: 0);
        Assert.Equal(16, slider.Max);
        slider.Value = 16;
        Assert.Equal("160", t.Part("txt_amount").Text!.Value);
    }
}
