/*
 * Checks what the side panel shows in the middle of a round, at its end, and in the score rows it
 * builds. The first two tests play the same seeded game to different moments, open or await the
 * panel, and read its pages and card chains through SidePanelView. The score row tests call the
 * panel's own row methods on a game that has not been started, with preferences supplying the bid.
 */
using System.Numerics;
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Scoring;

namespace Atout.Tests.Table;

public class SidePanelTests
{
    private static Element Find(TestGame t, string name) => t.Game.sideMenu.panel.FindDeep(name)!;

    /// <summary>
    /// A page counts as shown only when it is active and sits at the origin; an active page placed
    /// elsewhere counts as hidden.
    /// </summary>
    private static bool PageShown(TestGame t, string page) => Find(t, page) is { ActiveSelf: true } p && p.Position == Vector2.Zero;

    [Fact]
    public void Opened_during_the_third_trick_it_shows_the_score_tab_and_only_the_second_trick_face_up()
    {
        var t = new TestGame(seed: 7);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.gameManager.numberOfTrick == 3);

        Assert.True(UiInput.Click(t.Screen.Find("btn_sidePanel")!));
        TableSteps.Wait(t, 0.6);

        var menu = t.Game.sideMenu;
        Assert.True(menu.IsOpen);
        Assert.Equal(0, menu.panel.Position.X);
        Assert.True(menu.IsSelected("btn_score"));
        Assert.True(PageShown(t, "page_score"));
        foreach (var other in new[] { "page_results", "page_tricks", "page_hands", "page_rules" })
            Assert.False(PageShown(t, other), other);
        Assert.False(Find(t, "btn_results").Button!.Interactable);
        Assert.False(Find(t, "btn_main").Button!.Interactable);

        foreach (var chain in SidePanelView.TrickChains)
        {
            // Images are indexed by trick from 0. While the third trick is being played, the first
            // shows its back, the second its face, and the third is not active yet.
            var images = SidePanelView.ChainImages(Find(t, chain));
            Assert.Equal(Sprites.Back, images[0].Image!.Sprite);
            Assert.NotNull(Sprites.FaceIndexOf(images[1].Image!.Sprite!));
            Assert.False(images[2].ActiveSelf);
        }
    }

    [Fact]
    public void At_the_end_of_a_round_it_opens_on_the_results_with_every_trick_face_up_and_the_turned_up_card_sixth()
    {
        var t = new TestGame(seed: 7);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.sideMenu.IsOpen);
        TableSteps.Wait(t, 0.6);
        var menu = t.Game.sideMenu;

        Assert.True(menu.IsSelected("btn_results"));
        Assert.True(PageShown(t, "page_results"));
        Assert.True(Find(t, "btn_main").Button!.Interactable);

        Assert.True(UiInput.Click(Find(t, "btn_hands")));
        TableSteps.Wait(t, 0.6);
        Assert.True(menu.IsSelected("btn_hands"));
        Assert.False(menu.IsSelected("btn_results"));
        var chains = SidePanelView.TrickChains.Select(c => SidePanelView.ChainImages(Find(t, c))).ToList();
        for (int k = 0; k < 8; k++)
        {
            Assert.All(chains, images => Assert.NotNull(Sprites.FaceIndexOf(images[k].Image!.Sprite!)));
            // Across the four seats, exactly one card of each trick carries an active marker.
            Assert.Single(chains, images => SidePanelView.MarkerOf(images[k])!.ActiveSelf);
        }

        var turnedUp = t.Game.biddingCard!;
        string[] seats = ["north", "east", "south", "west"];
        // The index found here also selects the hand chain, so this seat list must keep the same
        // order as SidePanelView.HandChains.
        int holder = Array.FindIndex(seats, s => menu.DealtHands[s].Any(c => c.equals(turnedUp)));
        var hand = SidePanelView.ChainImages(Find(t, SidePanelView.HandChains[holder]));
        // Index 5 is the sixth card of the hand.
        Assert.Equal(Sprites.Face(Suits.FaceIndex(turnedUp.value, turnedUp.color)), hand[5].Image!.Sprite);
        Assert.True(SidePanelView.MarkerOf(hand[5])!.ActiveSelf);
        // The saved keys use a capitalised seat: "north" becomes "North", and its fourth card is
        // read from savedHandCardsValueNorth03 and savedHandCardsColorNorth03.
        string seat = char.ToUpperInvariant(seats[holder][0]) + seats[holder][1..];
        var recorded = Enumerable.Range(0, 8).Select(k => t.Prefs.GetString("savedHandCardsValue" + seat + "0" + k, "")
            + t.Prefs.GetString("savedHandCardsColor" + seat + "0" + k, ""));
        Assert.Equal(menu.DealtHands[seats[holder]].Select(c => c.value + c.color), recorded);
    }

    [Fact]
    public void Score_rows_go_down_60_per_round_and_the_container_grows_70_per_row()
    {
        var t = new TestGame();
        var rows = Find(t, "content_score");
        for (int round = 1; round <= 4; round++)
        {
            // Counted before the new row is added, so the expected heights are 150, 220, 290 and
            // 360 for the four rounds.
            int before = rows.Children.Count;
            t.Game.sideMenu.createNewScoreContract(round);
            Assert.Equal(70 * before + 150, rows.Size.Y);
        }
        Assert.Equal(new float[] { -40, -100, -160, -220 }, rows.Children.Select(r => r.Position.Y));

        // Resetting must remove the rows themselves, or those of an old game would stay in the
        // container.
        t.Game.sideMenu._resetScoreScreen();
        Assert.Empty(rows.Children);
    }

    [Theory]
    [InlineData(0, 0, 0, "")]
    [InlineData(1, 0, 0, "100               ")]
    [InlineData(1, 1, 0, "100               Coinche")]
    [InlineData(1, 1, 1, "100               Surcoinche")]
    public void A_score_row_shows_the_Coinche_bid_and_its_doubling(int type, int coinche, int surcoinche, string expected)
    {
        var t = new TestGame(settings: p =>
        {
            p.SetInt("TypeOfGame", type);
            // The keys end in 2 because the row built below is for round 2; a different round
            // would read other keys.
            p.SetInt("belote2", 100);
            p.SetInt("coincheHand2", coinche);
            p.SetInt("surcoincheHand2", surcoinche);
            p.SetString("winningSuit2", Suits.Pique);
        });
        // Mode 0 means a single trump suit, so the row has to show the spade saved for the round
        // and no heart.
        t.Game.playAllNoTrumps = 0;
        t.Game.sideMenu.createNewScoreContract(2);

        var atou = Find(t, "content_score").Find("contract")!.Find("atou")!;
        // With both flags set only Surcoinche is written. The run of spaces after the bid is part
        // of the expected text, and a plain Belote row keeps the text empty and inactive.
        Assert.Equal(expected, atou.Find("Text")!.Text!.Value);
        Assert.Equal(type == 1, atou.Find("Text")!.ActiveSelf);
        Assert.True(atou.Find("img_shapeS")!.ActiveSelf);
        Assert.False(atou.Find("img_shapeH")!.ActiveSelf);
    }
}
