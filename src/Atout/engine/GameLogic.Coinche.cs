using System.Collections;
using Atout.Ai;
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;
using Atout.Persistence;

namespace Atout.Engine;

/// <summary>
/// The Coinche auction: laps in the speaking order from 80 to 160, a coinche against the other team,
/// then one pass in which the holder may surcoinche; four passes without a bid deal again.
/// </summary>
public sealed partial class GameLogic
{
    /// <summary>The suit each of the four suit buttons of the Coinche panel bids.</summary>
    public static readonly (string Button, string Suit)[] CoincheSuitButtons =
    [
        ("btn_imageLeft1", Suits.Coeur), ("btn_imageLeft2", Suits.Pique),
        ("btn_imageRight1", Suits.Carreau), ("btn_imageRight2", Suits.Trefle),
    ];

    /// <summary>The bid slider of the Coinche panel, in tens (8 is 80).</summary>
    public Slider CoincheSlider => popUps[4].Find("slider_amount")!.Slider!;

    private Element CoinchePanelPart(string name) => popUps[4].Find(name)!;

    private Button CoincheButton(string name) => CoinchePanelPart(name).Button!;

    private IEnumerator CoincheBidding()
    {
        SlowSeatsNewDeal();
        _setOnScreenPlayersOrdered(dealer);
        yield return Seconds(speedOfGame);
        while (true)
        {
            foreach (var panel in onScreenPlayersOrdered.ToList())
            {
                if (Round.Auction.BiddingLapOver) continue;
                var seat = SeatOfPanel(panel);
                SetSeatToAct(seat);
                if (seat == bottom)
                {
                    PrepareCoinchePanel();
                    if (winningPlayer == top && beloteBid >= HighestBidAllowed)
                    {
                        // The partner's contract cannot be raised nor doubled: the human passes unasked.
                        Pass(bottom);
                        _hideBackForSuit(panel);
                        _hidePassForPlayer(panel);
                    }
                    else
                    {
                        _showPopUp(4);
                        while (!playerPassed) yield return null;
                        // A bid or a coinche from the panel is in the round already; anything else was a pass.
                        if (Round.Phase == RoundPhase.CoincheAuction && Round.ToAct == Teams.Bottom) Round.Apply(RoundAction.Pass);
                        playerPassed = false;
                    }
                    yield return Seconds(speedOfGame);
                    continue;
                }

                var slow = SlowBotOf(seat);
                if (slow is not null) yield return SlowTurn(seat, slow);
                int a = slow is null ? _playerAnalyzeForCoinche(panel) : SlowCoincheAnswer(seat);
                int value = slow is null ? ComputerBot.BidValue(a, beloteBid, Round.Auction.SuitBid, Rules.OverbidTrumps) : _slowAnswer.Value;
                bool called = a is >= 1 and <= 6 ? ComputerBids(seat, a, value) : a == CoincheBiddingCodes.Coinche && RecordDoubling(seat);
                if (!called)
                {
                    Pass(seat);
                    _hidePassForPlayer(panel);
                    yield return Seconds(0.02f);
                    _showPassForPlayer(panel);
                    yield return Seconds(speedOfGame);
                    continue;
                }
                updateCoinchePopUps();
                yield return Seconds(speedOfGame);
            }

            if (Round.Auction.DoublingLapDue)
            {
                foreach (var panel in onScreenPlayersOrdered.ToList())
                {
                    if (Round.Auction.Surcoinched) continue;
                    var seat = SeatOfPanel(panel);
                    SetSeatToAct(seat);
                    _coincheBiddingSlider();
                    var slow = seat == bottom ? null : SlowBotOf(seat);
                    _slowAnswer = RoundAction.Pass;
                    if (slow is not null && Round.Phase == RoundPhase.CoincheAuction && Round.ToAct == IndexOf(seat)) yield return SlowTurn(seat, slow);
                    int a = slow is null ? _playerAnalyzeForCoinche(panel) : SlowCoincheAnswer(seat);
                    if (seat != bottom && a == CoincheBiddingCodes.Surcoinche && RecordDoubling(seat))
                    {
                        _hideBackForSuit(panel);
                        yield return Seconds(0.02f);
                        _hidePassForPlayer(panel);
                        _showBackForSuit(panel);
                    }
                    else if (seat == bottom && winningPlayer == bottom)
                    {
                        PrepareCoinchePanel();
                        SetRedoublingOnly();
                        _showPopUp(4);
                        playerPassed = false;
                        while (!playerPassed) yield return null;
                        playerPassed = false;
                    }
                    updateCoinchePopUps();
                }
                HolderLetsCoincheStand();
            }

            if (Round.Phase != RoundPhase.CoincheAuction) break;
            yield return Seconds(speedOfGame);
        }

        SetSeatToAct(null);
        if (winningPlayer is null)
        {
            RaiseAllPassed();
            StartNewRound();
            yield break;
        }
        foreach (var p in onScreenPlayers)
        {
            _hidePassForPlayer(p);
            if (SeatOfPanel(p) != winningPlayer) _hideBackForSuit(p);
        }
        // A holder who passed on the surcoinche had its contract marker replaced by the pass marker.
        _showBackForSuit(PanelOf(winningPlayer.position));
        updateCoinchePopUps();
        StartSecondDrawing();
    }

    /// <summary>Asks the Coinche computer player for a seat's answer, with its hand in table order.</summary>
    public int _playerAnalyzeForCoinche(Element player)
    {
        var seat = SeatOfPanel(player);
        var hand = CardsIn(HandArea(seat.position)).Select(b => b.card).ToList();
        var result = Ai.CoincheBidding._playerAnalyzeForCoinche(seat.position, hand, CoincheAuction(),
            coincheState, CoincheBiddingSettings.Of(Rules, BiddingRisk(seat)));
        CallReason = BidReasons.Coinche(result, beloteBid, playerWhoSaidCoinche is not null);
        return result.Answer;
    }

    /// <summary>The auction as the computer player reads it.</summary>
    public CoincheBiddingAuction CoincheAuction() =>
        new(beloteBid, playAllNoTrumps, trumpCard, winningPlayer?.position, playerWhoSaidCoinche?.position);

    /// <summary>A computer seat bids <paramref name="value"/> in a suit, no trumps or all trumps; false when the auction does not allow it.</summary>
    private bool ComputerBids(Player seat, int answer, int value)
    {
        var auction = Round.Auction;
        int mode = answer switch { CoincheBiddingCodes.AllTrumps => 1, CoincheBiddingCodes.NoTrumps => 2, _ => 0 };
        if (!auction.Apply(BidKind.Take, IndexOf(seat), value, mode)) return false;
        beloteBid = value;
        WriteBid();
        if (answer <= 4)
        {
            trumpCard = new Card("valet", CoincheBiddingCodes.SuitOf(answer));
            playAllNoTrumps = 0;
        }
        else
        {
            playAllNoTrumps = answer == CoincheBiddingCodes.AllTrumps ? 1 : 2;
            trumpCard = null;
        }
        aiHasChosenCard(null, HandArea(seat.position), seat);
        return true;
    }

    private void Pass(Player seat) => Call(seat, BidKind.Pass);

    /// <summary>A coinche is said only against a contract of the other team.</summary>
    private bool CanCoinche(Player seat) =>
        winningPlayer is not null && Seats.Team(winningPlayer.position) != Seats.Team(seat.position);

    /// <summary>
    /// The one place a coinche or a surcoinche is recorded: the auction, the round's fields, the seat's
    /// marker, the bid log and the score sheet. False, and nothing recorded, when the rules do not allow it.
    /// </summary>
    private bool RecordDoubling(Player seat)
    {
        var auction = Round.Auction;
        bool sur = auction.Coincher >= 0;
        // Only the seat the round waits for may double, and only as the auction allows.
        if (Round.ToAct != IndexOf(seat) || !auction.Apply(sur ? BidKind.Surcoinche : BidKind.Coinche, IndexOf(seat))) return false;
        if (sur) isSurcoinche = true;
        else playerWhoSaidCoinche = seat;
        Call(seat, sur ? BidKind.Surcoinche : BidKind.Coinche);
        ShowDoubling(PanelOf(seat.position), sur ? 145 : 144);
        WriteBid();
        int number = gameManager.numberOfRound;
        Prefs.SetInt(sur ? ScoreSheetKeys.SurcoincheHand(number) : ScoreSheetKeys.CoincheHand(number), 1);
        return true;
    }

    private void WriteBid() => Prefs.SetInt(ScoreSheetKeys.Belote(gameManager.numberOfRound), beloteBid);

    /// <summary>Shows the seat's coinche (144) or surcoinche (145) marker.</summary>
    public void ShowDoubling(Element panel, int text)
    {
        panel.Find("img_backForSC")!.Find("Text")!.Text!.Value = gameManager.Text(text);
        _showSurcoinche(panel);
    }

    /// <summary>The human's bidding turn: the special contracts the settings allow, doubling text and the slider.</summary>
    private void PrepareCoinchePanel()
    {
        CoinchePanelPart("btn_ta").SetActive(Rules.AllTrumps);
        CoinchePanelPart("btn_sa").SetActive(Rules.NoTrumps);
        SetCoincheLabel(98);
        _coincheBiddingSlider();
        CoincheButton("btn_coinche").Interactable = CanCoinche(bottom);
        updateCoinchePopUps();
    }

    /// <summary>The human holds a coinched contract: only redoubling and passing are left.</summary>
    private void SetRedoublingOnly()
    {
        SetCoincheLabel(99);
        CoincheButton("btn_coinche").Interactable = true;
        CoincheButton("btn_sa").Interactable = false;
        CoincheButton("btn_ta").Interactable = false;
        foreach (var (button, _) in CoincheSuitButtons) CoincheButton(button).Interactable = false;
        CoincheSlider.Interactable = false;
    }

    private void SetCoincheLabel(int text) =>
        CoinchePanelPart("btn_coinche").Find("Text")!.Text!.Value = gameManager.Text(text);

    /// <summary>
    /// Resets the slider to the lowest bid allowed and unlocks bidding while a higher bid exists. When all
    /// trumps and no trumps may outbid the suit bid at its own value, the slider starts there with the suit
    /// buttons locked until it moves up.
    /// </summary>
    public void _coincheBiddingSlider()
    {
        var slider = CoincheSlider;
        slider.Max = TopNotch;
        bool sameValue = Round.Auction.OutbidsSuitAt(beloteBid, 1);
        // At the highest bid no higher one exists; the slider then rests on its top notch and only doubling and passing are left.
        slider.Min = Math.Min((beloteBid + (sameValue ? 0 : 10)) / 10, TopNotch);
        slider.Value = slider.Min;
        ShowAmount(slider.Value);
        bool canBid = beloteBid < HighestBidAllowed || sameValue;
        slider.Interactable = canBid;
        foreach (var (button, _) in CoincheSuitButtons) CoincheButton(button).Interactable = canBid && !sameValue;
        CoincheButton("btn_sa").Interactable = canBid;
        CoincheButton("btn_ta").Interactable = canBid;
    }

    private void ShowAmount(float value) => ShowNotch(CoinchePanelPart("txt_amount"), (int)value);

    private void CoincheSliderChanged(float value)
    {
        ShowAmount(value);
        if (Rules.AllTrumps)
        {
            foreach (var (button, _) in CoincheSuitButtons) CoincheButton(button).Interactable = true;
            CoincheButton("btn_sa").Interactable = true;
            CoincheButton("btn_coinche").Interactable = false;
        }
        // A suit never outbids at the highest bid's own value.
        if (Round.Auction.OutbidsSuitAt(beloteBid, 1))
            foreach (var (button, _) in CoincheSuitButtons) CoincheButton(button).Interactable = (int)value * 10 > beloteBid;
    }

    /// <summary>The human bids the slider's value in a suit.</summary>
    public void playerHasChoosenACardForCoinche(string valueOfCard)
    {
        int code = CoincheBiddingCodes.CodeOf(valueOfCard);
        if (code == 0) return;
        bidsChoices[0] = code;
        playAllNoTrumps = 0;
        beloteBid = BidOfNotch((int)CoincheSlider.Value);
        WriteBid();
        trumpCard = new Card("valet", valueOfCard);
        playerHasChosenCard();
        Prefs.SetString(ScoreSheetKeys.WinningSuit(gameManager.numberOfRound), valueOfCard);
        playerPassed = true;
    }

    /// <summary>All trumps or no trumps from the Coinche panel: the contract has no suit.</summary>
    private void CoincheSpecialContract(Action choose)
    {
        choose();
        Prefs.SetString(ScoreSheetKeys.WinningSuit(gameManager.numberOfRound), "");
    }

    /// <summary>The human doubles the opponents' contract or redoubles a coinched contract of their own.</summary>
    public void _playerHasCoincheSurcoinche()
    {
        var south = PanelOf(Seats.Bottom);
        bool sur = playerWhoSaidCoinche is not null;
        if (RecordDoubling(bottom))
        {
            bidsChoices[0] = sur ? CoincheBiddingCodes.Surcoinche : CoincheBiddingCodes.Coinche;
            _hidePassForPlayer(south);
            if (sur) _showBackForSuit(south);
        }
        _HidePopUp(4);
        playerPassed = true;
    }

    /// <summary>Gives each suit button of the Coinche panel its suit's picture.</summary>
    public void updateCoinchePopUps()
    {
        foreach (var (button, suit) in CoincheSuitButtons) ShowSuitPicture(CoinchePanelPart(button), suit);
    }

    private void BindCoincheButtons()
    {
        foreach (var (button, suit) in CoincheSuitButtons)
            CoincheButton(button).OnClick += () => playerHasChoosenACardForCoinche(suit);
        CoincheButton("btn_ta").OnClick += () => CoincheSpecialContract(playerHasChosenAllTrumps);
        CoincheButton("btn_sa").OnClick += () => CoincheSpecialContract(playerHasChosenNoTrumps);
        CoincheButton("btn_coinche").OnClick += _playerHasCoincheSurcoinche;
        CoincheButton("btn_pass").OnClick += playerHasPassed;
        CoincheSlider.OnValueChanged += CoincheSliderChanged;
        _coincheBiddingSlider();
        updateCoinchePopUps();
    }
}
