using System.Collections;
using System.Globalization;
using System.Numerics;
using Atout.Cards;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;
using Atout.Persistence;

namespace Atout.Engine;

/// <summary>The game and round life cycle: new game, new round, both deals and the save points.</summary>
public sealed partial class GameLogic
{
    /// <summary>The victory and defeat screens laid over the table.</summary>
    private static readonly string[] EndScreenNames = ["winScreen", "loseScreen"];


    /// <summary>A new game under the rules the settings hold now.</summary>
    public void StartNewGame() => StartNewGame(Settings.ReadHouseRules(Prefs));

    /// <summary>A new game under the given rules, which hold until the next game starts.</summary>
    public void StartNewGame(HouseRules rules)
    {
        Rules = rules;
        sideMenu._resetScoreText();
        Loop.StopAll(this);
        Prefs.SetInt(ScoreSheetKeys.ExtraScore, 0);
        sideMenu._resetScoreScreen();
        foreach (var name in EndScreenNames) Screen.Root.Find(name)?.SetActive(false);
        ScoreSheetKeys.ClearGameTotals(Prefs);
        buttonCards.Clear();
        onScreenPlayersOrdered.Clear();
        gameManager.numberOfTurn = 0;
        gameManager.numberOfTrick = 0;
        gameManager.numberOfRound = 0;
        StartNewRound();
        dealer = App.Random.Range(0, 4);
        MoveJeton();
        RestartRound();
    }

    public void StartNewRound()
    {
        playerWhoTookCardLoad = "";
        DealsStarted++;
        _dealBids.Clear();
        StopRoundSequences();
        left = NewSeat(Seats.Left);
        right = NewSeat(Seats.Right);
        top = NewSeat(Seats.Top);
        bottom = NewSeat(Seats.Bottom);
        biddingCard = null;
        if (isLoading == 0) speedOfGame = GameSpeed();
        _HidePopUp(5);
        buttonCards = new List<ButtonCard>();
        coincheState.Reset();
        sideMenu.DisableAllHandCards();
        playerPassed = false;
        playerWhoSaidCoinche = null;
        isSurcoinche = false;
        beloteBid = 70;
        if (gameManager.numberOfTrick == 8 || gameManager.numberOfRound == 0) gameManager.numberOfRound++;
        gameManager.numberOfTrick = 0;
        gameManager.numberOfTurn = 0;
        Prefs.SetInt(ScoreSheetKeys.SurcoincheHand(gameManager.numberOfRound), 0);
        Prefs.SetInt(ScoreSheetKeys.CoincheHand(gameManager.numberOfRound), 0);
        selectedCard = null;
        winningPlayer = null;
        gameManager.scoreUs = gameManager.scoreThem = 0;
        trick.Clear();
        ForgetTricks();
        firstCard = winningCard = partnerCard = null;
        foreach (var pile in piles.Values) pile.Clear();
        foreach (var area in positions)
            foreach (var child in area.Children.ToArray())
                if (child.Name != "bCard") child.Destroy();
        foreach (var panel in onScreenPlayers)
        {
            _hidePassForPlayer(panel);
            _hideBackForSuit(panel);
            _hideSurcoinche(panel);
        }
        for (int i = 0; i < popUps.Length; i++) _HidePopUp(i);
        // The new pack waits face down in the middle until the first card is dealt.
        positions[0].Position = Vector2.Zero;
        positions[0].CanvasGroup = new CanvasGroup();
        deck = new Deck();
        deck.initializeCards();
        ShuffleNoted();
        createButtonCards();
        ChooseDealer();
        RestartRound();
        sideMenu.UpdateTeamNames();
        if (isLoading == 0)
        {
            Loop.Stop(this, nameof(DrawingOrder));
            Loop.Start(this, nameof(DrawingOrder), DrawingOrder());
        }
        UpdateScreenInformation();
        arrangeCards.Reset();
    }

    /// <summary>The base wait from "gameSpeed"; a value that is not a usable number of seconds gives the default.</summary>
    public float GameSpeed()
    {
        float speed = Settings.GameSpeed.Read(Prefs);
        return float.IsFinite(speed) && speed >= 0 && speed <= 10 ? speed : 1f;
    }

    /// <summary>Stops every sequence of the round engine and of the card objects it owns.</summary>
    private void StopRoundSequences()
    {
        Loop.StopAll(this);
        Loop.StopAll(arrangeCards);
        foreach (var b in buttonCards) Loop.StopAll(b);
    }

    private Player NewSeat(string position) => new(position) { random = App.Random };

    public void ChooseDealer()
    {
        dealer = Seats.Next(dealer, WayOfPlay);
        MoveJeton();
    }

    private Tween? _tokenSlide;

    public void MoveToDealer(int d)
    {
        dealer = d;
        MoveJeton();
    }

    /// <summary>Slides the dealer token onto the dealer's name label in half a second.</summary>
    public void MoveJeton()
    {
        if (jeton.Parent is null || jeton.Parent.Name == "") return;
        var label = onScreenPlayers[dealer].Find("txt_name")!;
        var marker = label.Find("img_jeton")!;
        jeton.SetParent(label, keepWorldPosition: true);
        Loop.Cancel(_tokenSlide);
        _tokenSlide = Slide.Towards(Loop, this, jeton, marker.Position, 0.5f);
    }

    public void _setOnScreenPlayersOrdered(int d)
    {
        if (d is < 0 or > 3) return;
        onScreenPlayersOrdered = Seats.SpeakingOrder(d, WayOfPlay).Select(i => onScreenPlayers[i]).ToList();
    }

    public void createButtonCards()
    {
        foreach (var card in deck.allCards)
        {
            var e = new Element("card_" + card.ShortName, bCard.Size.X, bCard.Size.Y)
            {
                Image = new Image { Sprite = Sprites.Back },
                // Only the marking of the human's playable cards makes a card clickable.
                Button = new Button { Interactable = false },
            };
            positions[0].Add(e);
            buttonCards.Add(new ButtonCard(e, card, this));
        }
    }

    private IEnumerator DrawingOrder()
    {
        yield return Seconds(speedOfGame);
        NoteDealSeed();
        // The pack and the dealer are what they are once the deal begins: the round deals from them.
        RestartRound();
        ApplyDeal();
        _setOnScreenPlayersOrdered(dealer);
        var order = onScreenPlayersOrdered.Select(SeatOfPanel).ToList();
        int human = order.IndexOf(bottom);
        if (WayOfPlay != 2) Log.Info(dealer.ToString(CultureInfo.InvariantCulture));
        foreach (var seat in order.Take(human)) GiveFirstDeal(seat);
        yield return Seconds(speedOfGame);
        Loop.StartAlongside(this, nameof(drawCards), drawCards(3));
        yield return Seconds(2 * speedOfGame);
        Loop.StartAlongside(this, nameof(drawCards), drawCards(2));
        if (IsCoinche)
        {
            yield return Seconds(2 * speedOfGame);
            Loop.StartAlongside(this, nameof(drawCards), drawCards(3));
        }
        yield return Seconds(2.1f * speedOfGame);
        foreach (var seat in order.Skip(human + 1)) GiveFirstDeal(seat);
        if (IsCoinche)
        {
            while (!DealAtRest(8)) yield return null;
            if (isLoading == 0) SavePoint(1);
            StartBidding();
            yield break;
        }
        yield return Seconds(1f);
        _showMiddleCard();
        yield return Seconds(speedOfGame);
        updatePopUps();
        yield return Seconds(speedOfGame);
        while (!DealAtRest(5)) yield return null;
        if (isLoading == 0) SavePoint(1);
        StartBidding();
    }

    /// <summary>Starts the bidding of the current game type.</summary>
    public void StartBidding() => Loop.Start(this, nameof(_afterYouDrawFiveCards), _afterYouDrawFiveCards());

    private IEnumerator _afterYouDrawFiveCards() => IsCoinche ? CoincheBidding() : BeloteBidding();

    /// <summary>A computer seat's first-deal cards: five at once, and in Coinche three more at once.</summary>
    private void GiveFirstDeal(Player seat)
    {
        SeatDraw(seat, 5);
        if (IsCoinche) SeatDraw(seat, 3);
    }

    private void SeatDraw(Player seat, int n)
    {
        switch (seat.position)
        {
            case Seats.Left: playerLeftDraw(n); break;
            case Seats.Top: playerTopDraw(n); break;
            case Seats.Right: playerRightDraw(n); break;
            default: Loop.StartAlongside(this, nameof(drawCards), drawCards(n)); break;
        }
    }

    public IEnumerator drawCards(int number)
    {
        for (int i = 0; i < number; i++)
        {
            if (i > 0) yield return Seconds(0.3f);
            playerBottomDraw();
        }
    }

    public void playerLeftDraw(int n) => DrawTo(left, n);
    public void playerTopDraw(int n) => DrawTo(top, n);
    public void playerRightDraw(int n) => DrawTo(right, n);

    public void playerBottomDraw()
    {
        if (!HasDealtCard(bottom)) return;
        sounds._playDealingCard1();
        DrawTo(bottom, 1);
    }

    private void DrawTo(Player seat, int n)
    {
        // Once dealing starts the cards come in from the seat's side; the pack itself is not shown.
        positions[0].CanvasGroup!.Alpha = 0;
        positions[0].Position = TableLayout.PackWhileDealingTo(seat.position);
        for (int i = 0; i < n; i++)
        {
            var card = NextDealtCard(seat);
            if (card is null) return;
            var obj = findCard(card);
            if (obj is null) continue;
            moveCard(obj, HandArea(seat.position), seat, TableLayout.DealtPlace(seat.position));
        }
    }

    /// <summary>Turns up the next card of the pack into the trick area.</summary>
    public void _showMiddleCard()
    {
        if (Round.TurnedUp < 0) return;
        var card = CardMask.ToCard(Round.TurnedUp);
        deck.removeCard(card);
        sounds._playSlidingCard1();
        trumpCard = card;
        biddingCard = card;
        // The turned-up card names a single trump suit until a contract says otherwise.
        playAllNoTrumps = 0;
        Prefs.SetString(ScoreSheetKeys.WinningSuit(gameManager.numberOfRound), card.color);
        positions[0].Position = TableLayout.PackDealingBottom;
        if (findCard(card) is { } obj)
        {
            PutIn(obj, positions[5]);
            obj.moveCard(System.Numerics.Vector2.Zero);
        }
    }

    private IEnumerator SecondDrawing()
    {
        ApplyDeal();
        if (!IsCoinche)
        {
            var (before, after) = SecondDealBatches(winningPlayer?.position ?? Seats.Bottom);
            foreach (var (seat, n) in before) SeatDraw(SeatAt(seat), n);
            yield return Seconds(speedOfGame);
            foreach (var (seat, n) in after) SeatDraw(SeatAt(seat), n);
        }
        sideMenu._setCards("north");
        sideMenu._setCards("east");
        while (!DealAtRest(8)) yield return null;
        sideMenu._setCards("south");
        sideMenu._setCards("west");
        if (isLoading == 0) SavePoint(2);
        StartTrick();
    }

    public void StartSecondDrawing()
    {
        Loop.Stop(this, nameof(DrawingOrder));
        Loop.Start(this, nameof(SecondDrawing), SecondDrawing());
    }

    /// <summary>
    /// The Belote second deal from the taker round in the direction of play: the taker 2 cards, the
    /// others 3, in two batches that break just before the human (counter-clockwise) or just after (clockwise).
    /// </summary>

    public (List<(string Seat, int Count)> Before, List<(string Seat, int Count)> After) SecondDealBatches(string taker)
    {
        int way = WayOfPlay;
        var order = new List<string>();
        int s = Seats.DealerIndex(taker);
        for (int i = 0; i < 4; i++)
        {
            order.Add(Seats.ByDealerIndex[s]);
            s = Seats.Next(s, way);
        }
        int human = order.IndexOf(Seats.Bottom);
        int split = way == 2 ? human : human + 1;
        var batch = order.Select(p => (p, p == taker ? 2 : 3)).ToList();
        return (batch.Take(split).ToList(), batch.Skip(split).ToList());
    }

    /// <summary>
    /// Whether the deal is over: the human holds its cards and none is still sliding. The human's
    /// cards come one by one in real time, so at a fast game speed the sequence gets here first;
    /// a save point waits for this, as it describes a complete deal with every card at rest.
    /// </summary>
    private bool DealAtRest(int humanCards) => CountIn(positions[4]) >= humanCards && !AnyCardSliding;

    /// <summary>Whether a card is on its way somewhere.</summary>
    private bool AnyCardSliding
    {
        get
        {
            foreach (var b in buttonCards)
                if (b.crt is { Done: false }) return true;
            return false;
        }
    }

    /// <summary>Whether every card lies where it rests: none sliding and the human's hand laid out.</summary>
    public bool CardsAtRest => !AnyCardSliding && !arrangeCards.IsArranging;

    /// <summary>Writes the save point and saves the game of the current type.</summary>
    public void SavePoint(int point)
    {
        Prefs.SetInt(SavedKeys.Key(SavedKeys.StopToSave, TypeOfGame), point);
        if (IsCoinche) saveGame?.SaveGameCoinche(this);
        else saveGame?.SaveGameBelote(this);
        // The score sheet and statistics written since the last save point reach the disk now, not at exit.
        Prefs.Save();
    }
}
