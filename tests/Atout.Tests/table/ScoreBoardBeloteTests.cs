using Atout.Cards;
using Atout.Engine;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

public class ScoreBoardBeloteTests
{
    // West speaks first and leads one of its aces; it holds king and queen of hearts beside them.
    private static readonly CoincheTable.Deal WestHoldsTheHeartPair = new(1,
        Bottom: "JH 9H AH 10H AC 10C 10S 10D", Left: "KH QH AS 7S 8S AD 7D 7C",
        Top: "7H 9S QS 8D QD KD 9C QC", Right: "8H JS KS 9D JD 8C JC KC");

    /// <summary>The human's bid button, the "beloteAllTrumps" setting, the trump mode it gives, whether West's pair is a belote.</summary>
    public static TheoryData<string, int, int, bool> Contracts => new()
    {
        { "btn_imageLeft1", 0, 0, true },
        { "btn_ta", 1, 1, true },
        { "btn_ta", 0, 1, false },
        { "btn_sa", 1, 2, false },
    };

    [Theory]
    [MemberData(nameof(Contracts))]
    public void The_board_shows_the_opponents_belote_only_from_their_second_card_of_the_pair(string bid, int allTrumpsBelote, int mode, bool belote)
    {
        var t = new CoincheTable(settings: p =>
        {
            p.SetInt("allTrumps", 1);
            p.SetInt("noTrumps", 1);
            p.SetInt("beloteAllTrumps", allTrumpsBelote);
        }).Queue(WestHoldsTheHeartPair);
        var g = t.Game;
        g.StartNewGame();
        t.RunUntil(() => t.Panel4Shown);
        t.Part("slider_amount").Slider!.Value = 12;
        Assert.True(UiInput.Click(t.Part(bid)));

        var board = g.gameManager.txt_scoreThem!.Text!;
        var marks = TableSteps.View(t.T).Marks;
        bool WestHolds(string card) => g.CardsIn(g.HandArea(Seats.Left)).Any(b => b.card.equals(Card.Parse(card)));
        bool playedBefore = false, shown = false;
        t.PlayUntil(() =>
        {
            bool played = g.gameManager.numberOfTrick > 0 && !WestHolds("KH") && !WestHolds("QH");
            bool showing = board.Value.EndsWith(" (20)", StringComparison.Ordinal);
            // Never while West still holds a card of the pair; from the frame after the second card on, whenever it counts.
            Assert.False(showing && !played, board.Value);
            // A pair broken by West's first card is no belote for the scoring, and none on the board either.
            if (playedBefore) Assert.Equal(g.Round.BeloteCount(0) > 0 && belote, showing);
            if (showing && !shown) Assert.Equal(BeloteCallKind.Rebelote, marks.LastCall);
            shown |= showing;
            playedBefore = played;
            return g.sideMenu.IsOpen;
        });
        Assert.Equal(mode, g.playAllNoTrumps);
        Assert.True(playedBefore);
        // The scoring is unchanged: it counts West's pair in one trump suit and in all trumps, and the board ends on it.
        Assert.Equal(mode == 2 ? 0 : 1, g.Round.BeloteCount(0));
        Assert.Equal(belote, shown);
    }
}
