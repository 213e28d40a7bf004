using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Simulate;
using Atout.Tests.Persistence;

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

    [Fact]
    public void A_game_saved_with_a_capot_contract_is_sound_at_every_save_point()
    {
        var game = new SavingGame(5, 1, p => p.SetInt("capot", 1));
        var g = game.Game;
        g.StartNewGame();
        Assert.True(game.Test.Host.RunUntil(() => g.popUps[4].CanvasGroup!.Alpha >= 1 && g.popUps[4].CanvasGroup!.Interactable, 2000));
        g.popUps[4].Find("slider_amount")!.Slider!.Value = 17;
        Assert.True(UiInput.Click(g.popUps[4].Find(GameLogic.CoincheSuitButtons[0].Button)!));
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Trick == 8)));

        Assert.Equal(AuctionState.CapotBid, g.Round.Contract.Value);
        var assets = new Atout.Platform.FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));
        foreach (var save in game.Saves)
        {
            var verdicts = SaveCheck.Run(save.Store, assets);
            Assert.True(verdicts.All(v => v.Sound), $"{save.Point}/{save.Trick}: {string.Join("; ", verdicts.Select(v => v.Line))}");
        }
    }
}
