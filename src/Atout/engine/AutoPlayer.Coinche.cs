using Atout.Ai;
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>The scripted human's answers on the Coinche panel.</summary>
public sealed partial class AutoPlayer
{
    private readonly List<Card> _usedByHuman = new();
    private int _usedForDeal;

    /// <summary>
    /// Doubles the opponents' contract when the computer seats' doubling rule would, redoubles when a computer
    /// holder would (at 160), and otherwise bids what the Coinche computer player answers for a copy of the seat.
    /// </summary>
    private bool CoincheTurn()
    {
        var panel = game.popUps[4];
        var coinche = panel.Find("btn_coinche")!;
        var pass = panel.Find("btn_pass")!;
        var hand = game.CardsIn(game.positions[4]).Select(b => b.card.Clone()).ToList();
        var auction = game.CoincheAuction();

        if (game.Round.Auction.Coincher >= 0)
            return Click(game.beloteBid >= 160 && UiInput.IsClickable(coinche) ? coinche : pass);

        if (UiInput.IsClickable(coinche) && CoincheBiddingDouble.Coinches(hand, auction))
            return Click(coinche);

        // The cards the seat already bid on in earlier laps of this deal stay used, as they do for the
        // computer seats; without them the seat would raise its own bid on the same cards every lap.
        if (_usedForDeal != game.DealsStarted)
        {
            _usedForDeal = game.DealsStarted;
            _usedByHuman.Clear();
        }
        var copy = new CoincheBiddingState();
        game.bidsChoices.CopyTo(copy.bidsChoices, 0);
        copy.cardUsedForBeloteBidding.AddRange(game.cardUsedForBeloteBidding);
        copy.cardUsedForBeloteBidding.AddRange(_usedByHuman);
        int before = copy.cardUsedForBeloteBidding.Count;
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Bottom, hand, auction, copy,
            CoincheBiddingSettings.Of(game.Rules));
        if (result.IsBid) _usedByHuman.AddRange(copy.cardUsedForBeloteBidding.Skip(before));
        var button = result.Answer switch
        {
            CoincheBiddingCodes.NoTrumps => panel.Find("btn_sa"),
            CoincheBiddingCodes.AllTrumps => panel.Find("btn_ta"),
            >= 1 and <= 4 => panel.Find(GameLogic.CoincheSuitButtons.First(b => b.Suit == result.Suit).Button),
            _ => null,
        };
        var slider = panel.Find("slider_amount")!;
        if (button is null || !UiInput.IsClickable(slider)) return Click(pass);
        // The slider first: a suit button opens only once the slider is above a suit bid that all trumps could match.
        slider.Slider!.Value = result.BidValue / 10;
        return Click(UiInput.IsClickable(button) ? button : pass);
    }
}
