/*
 * Runs the Belote bidding and settles the contract of the seat that takes, human or computer. The
 * BeloteBidding coroutine asks the seats in turn: computer seats answer through _playerAnalize or
 * a slow bot, the human through button handlers that run while the coroutine waits. The answers
 * come back in shared state: winningPlayer stops the asking, playerPassed ends one human wait, and
 * trumpCard with playAllNoTrumps holds the contract. Those two must be set before
 * playerHasChosenCard or aiHasChosenCard, which show and store the contract, record the call and,
 * in Belote, start the second drawing. The Coinche game has its own branches in these methods.
 */
using System.Collections;
using System.Globalization;
using Atout.Ai;
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;
using Atout.Persistence;

namespace Atout.Engine;

/// <summary>The Belote bidding: two rounds of taking around the turned-up card.</summary>
public sealed partial class GameLogic
{
    /// <summary>The three suits other than the turned-up one, in the order pique, carreau, trefle, coeur.</summary>
    public static string[] OtherSuits(string turnedUp) =>
        new[] { Suits.Pique, Suits.Carreau, Suits.Trefle, Suits.Coeur }.Where(s => s != turnedUp).ToArray();

    /// <summary>
    /// Ends in one of three ways: a seat has taken, nobody has and a new round starts, or LaVache
    /// makes the dealer take. The second drawing is started by the take methods, not here.
    /// </summary>
    private IEnumerator BeloteBidding()
    {
        SlowSeatsNewDeal();
        _setOnScreenPlayersOrdered(dealer);
        for (int round = 0; round < 2; round++)
        {
            BeloteBiddingRound = round;
            foreach (var panel in onScreenPlayersOrdered.ToList())
            {
                // A take does not leave the loops: the seats still to come, in this round and the
                // next, are skipped one by one until the code below the loops tidies the panels.
                if (winningPlayer is not null) continue;
                var seat = SeatOfPanel(panel);
                SetSeatToAct(seat);
                if (seat == bottom)
                {
                    if (round == 0)
                    {
                        foreach (int p in new[] { 0, 2, 3, 4, 5, 6 }) _HidePopUp(p);
                        _showPopUp(1);
                    }
                    else
                    {
                        _showPopUp(SpecialContractsAllowed ? 2 : 3);
                    }
                    while (!playerPassed && winningPlayer is null) yield return null;
                    // Cleared after each human turn, otherwise a pass in the first round would end
                    // the second-round wait at once, before any button is pressed.
                    playerPassed = false;
                    yield return Seconds(speedOfGame);
                }
                else
                {
                    var slow = SlowBotOf(seat);
                    if (slow is not null) yield return SlowTurn(seat, slow);
                    // A slow bot's turn has to run to its end before SlowBeloteTake is asked for
                    // the outcome; the other computer seats answer within this one call.
                    if (slow is null ? _playerAnalize(panel, trumpCard!, round) : SlowBeloteTake())
                    {
                        // The card that moves is the turned-up one, kept in actualTrumpCard,
                        // because trumpCard may by now name another suit. If a coeur is turned up
                        // and the seat takes at pique, the coeur card still goes to its hand.
                        aiHasChosenCard(findCard(actualTrumpCard), HandArea(seat.position), seat);
                        foreach (var p in onScreenPlayers) _hidePassForPlayer(p);
                        updatePopUps();
                        continue;
                    }
                    Call(seat, BidKind.Pass);
                    _hidePassForPlayer(panel);
                    yield return Seconds(0.02f);
                    _showPassForPlayer(panel);
                    yield return Seconds(speedOfGame);
                }
            }
            if (round == 0)
            {
                // Clears the first round's pass markers, so that a marker seen in the second round
                // stands for a pass made in that round.
                foreach (var p in onScreenPlayersOrdered) _hidePassForPlayer(p);
                yield return Seconds(speedOfGame);
            }
        }

        SetSeatToAct(null);
        if (winningPlayer is not null)
        {
            foreach (var p in onScreenPlayers)
            {
                _hidePassForPlayer(p);
                if (SeatOfPanel(p) != winningPlayer) _hideBackForSuit(p);
            }
            updatePopUps();
            yield break;
        }

        if (!Rules.LaVache)
        {
            RaiseAllPassed();
            StartNewRound();
            yield break;
        }
        // With LaVache the dealer's seat becomes the taker without being asked, through the same
        // methods as a voluntary take, so the call, the stored keys and the second drawing follow
        // as usual.
        var dealerSeat = SeatAt(Seats.ByDealerIndex[dealer]);
        if (dealerSeat == bottom) playerHasChosenCard();
        else
        {
            actualTrumpCard = biddingCard;
            playAllNoTrumps = 0;
            aiHasChosenCard(findCard(biddingCard), HandArea(dealerSeat.position), dealerSeat);
        }
        foreach (var p in onScreenPlayers) _hidePassForPlayer(p);
    }

    /// <summary>
    /// One of the two rules is enough to give the human panel 2 instead of panel 3 in the second
    /// round.
    /// </summary>
    private bool SpecialContractsAllowed => Rules.AllTrumps || Rules.NoTrumps;

    /// <summary>Asks the Belote computer player whether the seat takes; on a take it fixes the contract.</summary>
    public bool _playerAnalize(Element player, Card card, int turnBelote)
    {
        var seat = SeatOfPanel(player);
        var result = Ai.BeloteBidding._playerAnalize(seat.cards, card, turnBelote, BeloteBiddingSettings.Of(Rules, LevelOf(seat.position), BiddingRisk(seat)), Log);
        // Stored for a refusal as well as a take, because ComputerReasons reads it when the call
        // is announced, and the caller records a pass only after this method returns false.
        CallReason = BidReasons.Belote(result, turnBelote, CardMask.SuitIndex(card.color));
        actualTrumpCard = card;
        if (!result.Takes) return false;
        playAllNoTrumps = result.playAllNoTrumps;
        trumpCard = result.trumpCard;
        return true;
    }

    /// <summary>The risk a seat takes in the bidding: the partner's style for the top seat, with the game totals; 0 for the others.</summary>
    private int BiddingRisk(Player seat)
    {
        if (seat.position != Seats.Top) return 0;
        var totals = ScoreSheetKeys.ReadGameTotals(Prefs);
        return PartnerStyle.Risk(Settings.StyleOfTeammate.Read(Prefs), totals.Us, totals.Them, Rules.Target);
    }

    /// <summary>
    /// Makes the human the taker, with the contract already in trumpCard and playAllNoTrumps.
    /// Setting winningPlayer is what releases the wait in BeloteBidding.
    /// </summary>
    public void playerHasChosenCard()
    {
        Prefs.SetString(ScoreSheetKeys.WinningHand(gameManager.numberOfRound), "south");
        popUps[1].Find("btn_pass")!.Button!.Interactable = true;
        if (!IsCoinche)
        {
            sounds._playSlidingCard1();
            if (trumpCard is null) Log.Info("Trump card does not exist");
            // The taker receives the turned-up card whatever contract was named; if that place is
            // empty, the take goes on without a move.
            var turnedUp = CardsIn(positions[5]).FirstOrDefault();
            if (turnedUp is not null) moveCard(turnedUp, positions[4], bottom);
            foreach (var p in onScreenPlayers) _hidePassForPlayer(p);
        }
        playerWhoTookCardLoad = Seats.Bottom;
        var south = PanelOf(Seats.Bottom);
        updateSuitOfCardForWinningPlayer(south, trumpCard?.color ?? "");
        _hidePassForPlayer(south);
        _showBackForSuit(south);
        for (int i = 1; i <= 4; i++) _HidePopUp(i);
        winningPlayer = bottom;
        if (trumpCard is not null) Prefs.SetString(ScoreSheetKeys.WinningSuit(gameManager.numberOfRound), trumpCard.color);
        Call(bottom, BidKind.Take);
        if (!IsCoinche) StartSecondDrawing();
    }

    public void playerHasChosenCard1() => NameSuit(0);
    public void playerHasChosenCard2() => NameSuit(1);
    public void playerHasChosenCard3() => NameSuit(2);

    /// <summary>
    /// The button number is an index into OtherSuits, the same order updatePopUps uses for the
    /// pictures. With carreau turned up the list is pique, trefle, coeur, so button 1 names trefle.
    /// </summary>
    private void NameSuit(int button)
    {
        if (biddingCard is null) return;
        var suit = OtherSuits(biddingCard.color)[button];
        playAllNoTrumps = 0;
        trumpCard = new Card("valet", suit);
        playerHasChosenCard();
        playerWhoTookCardLoad = Seats.Bottom;
        updateSuitOfCardForWinningPlayer(PanelOf(Seats.Bottom), suit);
        Prefs.SetString(ScoreSheetKeys.WinningSuit(gameManager.numberOfRound), suit);
    }

    public void playerHasChosenAllTrumps() => SpecialContract(6, 1);
    public void playerHasChosenNoTrumps() => SpecialContract(5, 2);

    /// <summary>
    /// Mode 1 is all trumps and mode 2 no trumps, the values updateSuitOfCardForWinningPlayer
    /// tests. The bid, the mode and the null trumpCard come before playerHasChosenCard because it
    /// draws the contract label from them.
    /// </summary>
    private void SpecialContract(int choice, int mode)
    {
        beloteBid = BidOfNotch((int)CoincheSlider.Value);
        Prefs.SetInt(ScoreSheetKeys.Belote(gameManager.numberOfRound), beloteBid);
        bidsChoices[0] = choice;
        playAllNoTrumps = mode;
        trumpCard = null;
        playerHasChosenCard();
        playerPassed = true;
    }

    /// <summary>
    /// A repeated press records no second pass, since playerPassed is tested before the call and
    /// set at the end; the panels are hidden either way.
    /// </summary>
    public void playerHasPassed()
    {
        // The Coinche auction takes the human's pass once the panel has closed, as the table goes round.
        if (!playerPassed && IsCoinche) RaiseBid(bottom, BidKind.Pass);
        else if (!playerPassed) Call(bottom, BidKind.Pass);
        for (int i = 1; i <= 4; i++) _HidePopUp(i);
        _showPassForPlayer(PanelOf(Seats.Bottom));
        playerPassed = true;
    }

    /// <summary>A computer seat takes: it shows its contract and, in Belote, receives the turned-up card.</summary>
    public void aiHasChosenCard(ButtonCard? c, Element pos, Player winner)
    {
        sounds._playSlidingCard1();
        string compass = Seats.Compass(winner.position);
        Prefs.SetString(ScoreSheetKeys.WinningHand(gameManager.numberOfRound), compass);
        playerWhoTookCardLoad = winner.position;
        var panel = PanelOf(winner.position);
        // A suit is stored only for a suit contract; all and no trumps store an empty text.
        string suit = playAllNoTrumps == 0 ? trumpCard?.color ?? "" : "";
        updateSuitOfCardForWinningPlayer(panel, trumpCard?.color ?? "");
        Prefs.SetString(ScoreSheetKeys.WinningSuit(gameManager.numberOfRound), suit);
        _showBackForSuit(panel);
        if (!IsCoinche)
        {
            if (c is null) Log.Info("null");
            else
            {
                // ButtonCard.moveCard slides to a position inside the card's current parent, so
                // the card must be sent to the hand area before its slide starts.
                moveCard(c, pos, winner);
                c.moveCard(TableLayout.TakenPlace(winner.position));
                pos.SetSiblingIndex(4);
            }
        }
        winningPlayer = winner;
        Call(winner, BidKind.Take);
        if (!IsCoinche) StartSecondDrawing();
    }

    /// <summary>Shows the contract on the taker's panel: the suit picture and its name, or all / no trumps.</summary>
    public void updateSuitOfCardForWinningPlayer(Element player, string color)
    {
        var marker = player.Find("img_backForSuit")!;
        // Any earlier picture is cleared first, because at most one is switched on below and all
        // or no trumps have none.
        ShowSuitPicture(marker, null);
        int text;
        string? picture = null;
        if (playAllNoTrumps == 2) text = 96;
        else if (playAllNoTrumps == 1) text = 97;
        else
        {
            (text, picture) = color switch
            {
                Suits.Coeur => (91, "img_trumpH"),
                Suits.Pique => (94, "img_trumpS"),
                Suits.Carreau => (93, "img_trumpC"),
                Suits.Trefle => (92, "img_trumpT"),
                _ => (-1, null),
            };
            // With no recognised suit, such as the empty text passed when trumpCard is null, the
            // label keeps its old value.
            if (text < 0) return;
        }
        if (picture is not null) marker.Find(picture)!.SetActive(true);
        var label = marker.Find("Text")!.Text!;
        // Coinche puts the bid before the name, so a bid of 90 gives "90 " and then the contract's
        // text.
        label.Value = IsCoinche
            ? beloteBid.ToString(CultureInfo.InvariantCulture) + " " + gameManager.Text(text)
            : gameManager.Text(text);
    }

    /// <summary>Sets the suit pictures of the first- and second-round panels for the turned-up suit.</summary>
    public void updatePopUps()
    {
        if (trumpCard is null || biddingCard is null) return;
        ShowSuitPicture(popUps[1].Find("btn_image")!, biddingCard.color);
        // The pictures follow biddingCard, not trumpCard, which a take may have changed. With
        // pique turned up, panel 2 shows carreau, trefle and coeur from left to right.
        var others = OtherSuits(biddingCard.color);
        string[] second = ["btn_imageLeft", "btn_imageMid", "btn_imageRight"];
        string[] third = ["btn_imageUpLeft", "btn_imageUpRight", "btn_imageDownLeft"];
        for (int i = 0; i < 3; i++)
        {
            ShowSuitPicture(popUps[2].Find(second[i])!, others[i]);
            ShowSuitPicture(popUps[3].Find(third[i])!, others[i]);
        }
    }
}
