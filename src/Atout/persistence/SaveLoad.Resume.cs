using System.Collections;
using System.Numerics;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;
using Atout.Shell;

namespace Atout.Persistence;

/// <summary>The resume: a saved record rebuilt on a fresh table, then play handed back where it was saved.</summary>
public sealed partial class SaveLoad
{
    /// <summary>
    /// Together with this object, the key under which the loop starts, finds and stops the restore.
    /// </summary>
    public const string LoadSequence = "LoadGame";

    /// <summary>Text shown when a saved game is refused as damaged.</summary>
    public const int DamagedText = 165;

    /// <summary>The table being restored, while a restore runs.</summary>
    public GameLogic? gameLogic;

    /// <summary>
    /// Asks the loop about the sequence itself; the engine's own isLoading flag is separate, set in
    /// LoadGame and cleared by Finish.
    /// </summary>
    public bool IsLoading => _app is not null && _app.Loop.IsRunning(this, LoadSequence);

    /// <summary>
    /// Checks the saved game of this type and, when it is sound, opens the table and starts its
    /// restore. A damaged record is refused: its slot is cleared, the reason logged, and
    /// <paramref name="message"/> says in the player's language why nothing was resumed. A quick restore
    /// deals the player's cards back without a pause between them.
    /// </summary>
    public bool TryResume(int typeOfGame, out string message, bool quick = false)
    {
        message = "";
        var app = _app!;
        if (app.Prefs.GetInt(SavedKeys.Flag(typeOfGame)) != 1) return false;
        var reason = SavedRecordCheck.CheckStore(app.Prefs, typeOfGame, out var record);
        if (reason is not null)
        {
            app.Prefs.SetInt(SavedKeys.Flag(typeOfGame), 0);
            app.Prefs.Save();
            app.Log.Error($"The saved {(typeOfGame == 0 ? "Belote" : "Coinche")} game was not resumed: {reason}");
            message = GameManager.Of(app)?.Text(DamagedText) ?? "";
            return false;
        }
        var table = app.Screens.Load(TableScreen.Name);
        gameLogic = TableScreen.EngineOf(table)!;
        gameLogic.sideMenu._hideSidePanel();
        StopLoading();
        app.Loop.Start(this, LoadSequence, LoadGame(record, quick ? 0f : CardPause));
        return true;
    }

    public void LoadGameBelote() => StartLoading(0);
    public void LoadGameCoinche() => StartLoading(1);

    /// <summary>
    /// Drops both the result and the message; a caller that wants to show why a record was refused
    /// has to use TryResume.
    /// </summary>
    private void StartLoading(int typeOfGame)
    {
        StopLoading();
        TryResume(typeOfGame, out _);
    }

    /// <summary>Stops a restore still running, so two never run together.</summary>
    public void StopLoading() => _app?.Loop.Stop(this, LoadSequence);

    /// <summary>The pause after each of the player's cards as a resume deals them back.</summary>
    private const float CardPause = 0.3f;

    private IEnumerator LoadGame(SavedRecord r, float cardPause)
    {
        var g = gameLogic!;
        var gm = g.gameManager;
        var prefs = g.Prefs;
        int t = r.TypeOfGame;
        Settings.TypeOfGame.Write(prefs, t);
        g.isLoading = 1;
        g.StartNewGame(r.Rules);
        // A round in play is rebuilt at once from the record: the table is then laid out to show it.
        if (r.StopToSave == 2) g.ResumeRound(SavedRound.Build(prefs, r));
        // A new game clears the pot and the first round's doubling flags: this game's own come back now.
        r.RestoreRoundRecords(prefs);
        prefs.SetInt(ScoreSheetKeys.TotalUs, r.TotalUs);
        prefs.SetInt(ScoreSheetKeys.TotalThem, r.TotalThem);
        Settings.LevelOfGame.Write(prefs, r.LevelOfGame);
        ShowContractOfRound(g, r);
        yield return WaitEndOfFrame.Instance;

        for (int i = 0; i < g.popUps.Length; i++) g._HidePopUp(i);
        foreach (var panel in g.onScreenPlayers)
        {
            g._hidePassForPlayer(panel);
            g._hideBackForSuit(panel);
            g._hideSurcoinche(panel);
        }
        g.speedOfGame = 0.2f;
        g.speedOfLoadingGame = 0.1f;

        gm.numberOfTurn = r.NumberOfTurn;
        gm.numberOfTrick = r.NumberOfTrick;
        gm.numberOfRound = r.NumberOfRound;
        g.MoveToDealer(r.Dealer);
        g.beloteBid = r.LastBid;
        gm.scoreUs = r.PointsUs;
        gm.scoreThem = r.PointsThem;
        g.playAllNoTrumps = r.TypeOfPlay;
        g.trumpCard = r.Trump is { } trump ? new Card(trump.Value, trump.Color) : null;
        g.biddingCard = r.TurnedUp is { } up ? new Card(up.Value, up.Color) : null;
        g.winningPlayer = r.WinningPlayer is >= 0 and <= 3 ? g.SeatAt(SavedKeys.WinnerSeatCodes[r.WinningPlayer]) : null;

        RestoreTricks(g, r);
        g.sideMenu._tricksLoad();
        RestoreScoreSheet(g, r);
        RestoreDeck(g, r);
        // The trick under way is on the table from the first frame, so nothing watching the table takes the hands for full ones.
        if (r.StopToSave == 2) RestoreTrickOnTable(g, r);

        PlaceHand(g, r.Places[SavedRecord.RightHand], Seats.Right, TableLayout.PackDealingRight, n => new Vector2(0, 100 - 50 * n));
        PlaceHand(g, r.Places[SavedRecord.TopHand], Seats.Top, TableLayout.PackDealingTop, n => new Vector2(-200 - 50 * n, 0));
        PlaceHand(g, r.Places[SavedRecord.LeftHand], Seats.Left, TableLayout.PackDealingLeft, n => new Vector2(0, 50 * n - 300));
        g.positions[0].Position = TableLayout.PackDealingBottom;
        foreach (var card in r.Places[SavedRecord.BottomHand])
        {
            if (Place(g, card, g.positions[4], g.bottom) is { } obj) obj.moveCard(new Vector2(card.X, card.Y));
            if (cardPause > 0) yield return new WaitSeconds(cardPause);
        }

        if (t == 0 && r.StopToSave == 1)
        {
            g.Log.Info("Showing the middle card!");
            foreach (var card in r.Places[SavedRecord.Middle])
            {
                // The card goes where it rests, whatever an older record says about a slide it was caught in.
                if (Place(g, card, g.positions[5], null) is { } obj) obj.moveCard(TurnedUpPlace);
                if (cardPause > 0) yield return new WaitSeconds(cardPause);
            }
        }

        // The piles come back after the last trick too: the end-of-round decision counts them.
        PlacePiles(g, r);
        RestoreDealtHands(g, r);
        g.MoveToDealer(r.Dealer);
        g._setOnScreenPlayersOrdered(g.dealer);
        if (r.StopToSave == 1)
        {
            g.RoundFromTable();
            g.updatePopUps();
            foreach (var step in Finish(g, r)) yield return step;
            g.StartBidding();
            yield break;
        }

        RestoreSeatMarks(g);
        RestoreLastTrick(g, r);
        g.RestoreBids(r.Bids);
        g.sideMenu.FitScorePage();
        if (r.NumberOfTrick <= 7 && (g.right.cards.Count > 0 || g.trick.Count > 0))
        {
            foreach (var step in Finish(g, r)) yield return step;
            g.StartTrick();
            yield break;
        }
        if (r.NumberOfTrick == 8 && g.right.cards.Count == 0)
        {
            foreach (var step in Finish(g, r)) yield return step;
            // The round was over when the game was saved: the next round, or the end of a finished game.
            g.sideMenu.EndOfRoundDecision();
            yield break;
        }
        yield return new WaitSeconds(0.1f);
        foreach (var step in Finish(g, r)) yield return step;
    }

    /// <summary>
    /// Once the table is at rest, so that play starts from a table that is what it shows: play speed
    /// back, and the random source where it stood at the save, so play goes on as the unbroken game did.
    /// </summary>
    private static IEnumerable<object?> Finish(GameLogic g, SavedRecord r)
    {
        while (!g.CardsAtRest) yield return null;
        g.speedOfGame = g.GameSpeed();
        g.speedOfLoadingGame = 0.4f;
        if (r.Random is { } state && !g.App.Random.Restore(state)) g.Log.Warning("The random source of the saved game could not be restored");
        g.isLoading = 0;
    }

    /// <summary>The cards of the trick under way back in the middle in play order, each at its seat's place.</summary>
    private static void RestoreTrickOnTable(GameLogic g, SavedRecord r)
    {
        foreach (var card in r.Places[SavedRecord.Middle])
        {
            if (Place(g, card, g.positions[5], null) is not { } obj) continue;
            obj.Clickable = false;
            g.trick.Add(card.Seat, obj.card);
            obj.moveCard(TableLayout.TrickPlace(card.Seat));
        }
        if (g.trick.Count > 0) g.checkForTempWinner();
    }

    /// <summary>
    /// The last trick taken, from the trick history: its leader is the winner of the trick before, or
    /// the first leader, and the seats follow in the direction of play.
    /// </summary>
    private static void RestoreLastTrick(GameLogic g, SavedRecord r)
    {
        var tricks = g.sideMenu.Tricks;
        if (tricks.Count == 0) return;
        var (cards, winner) = tricks[^1];
        string? leader = tricks.Count == 1 ? g.FirstLeader.position : SeatOfRecordIndex(tricks[^2].WinningHand);
        string? won = SeatOfRecordIndex(winner);
        if (leader is null || won is null) return;
        var plays = new List<TrickPlay>();
        int seat = Seats.DealerIndex(leader);
        for (int k = 0; k < Trick.Size; k++)
        {
            string position = Seats.ByDealerIndex[seat];
            if (cards[Seats.TrickRecordIndex(position)] is not { } card) return;
            plays.Add(new TrickPlay(position, card));
            seat = Seats.Next(seat, r.WayOfPlay);
        }
        g.RestoreLastTrick(plays, won);
    }

    private static readonly string[] SeatsByRecordIndex = [Seats.Bottom, Seats.Top, Seats.Left, Seats.Right];

    private static string? SeatOfRecordIndex(int index) => index is >= 0 and < 4 ? SeatsByRecordIndex[index] : null;

    /// <summary>
    /// The taker and the doublings as the round has them; none before its bidding. A record without its
    /// calls names the coincher only by its own code.
    /// </summary>
    private static void ShowContractOfRound(GameLogic g, SavedRecord r)
    {
        var round = g.Round;
        var contract = round.Contract;
        bool made = round.Phase is RoundPhase.TrickPlay or RoundPhase.Scored;
        g.playerWhoTookCardLoad = made ? Seats.ByDealerIndex[contract.Taker] : "";
        int coincher = round.Auction.Coincher;
        g.playerWhoSaidCoinche = !made || !contract.Coinched ? null
            : coincher >= 0 ? g.SeatOf(coincher)
            : r.PlayerWhoSaidCoinche is >= 1 and <= 4 ? g.SeatAt(SavedKeys.BidSeatCodes[r.PlayerWhoSaidCoinche]) : null;
        g.isSurcoinche = made && contract.Surcoinched;
    }

    /// <summary>The card object of a saved card, moved into an area and, for a hand, given to its seat.</summary>
    private static ButtonCard? Place(GameLogic g, SavedCard saved, Element area, Player? seat)
    {
        // This card serves only to look up the table's own object, whose card is what the seat
        // receives. If none is found, the method returns null before changing the deck or the
        // seat.
        var card = new Card(saved.Value, saved.Color);
        var obj = g.findCard(card);
        if (obj is null) return null;
        g.deck.removeCard(card);
        seat?.addCard(obj.card);
        // Keeping the world position avoids a jump when the parent changes; the callers then send
        // the card to its place with moveCard.
        obj.element.SetParent(area, keepWorldPosition: true);
        return obj;
    }

    /// <summary>
    /// Moves the pack to its dealing spot for this seat, then places the cards in saved order,
    /// skipping those without a card object.
    /// </summary>
    private static void PlaceHand(GameLogic g, List<SavedCard> cards, string position, Vector2 packAt, Func<int, Vector2> placeOf)
    {
        g.positions[0].Position = packAt;
        var area = g.HandArea(position);
        var seat = g.SeatAt(position);
        foreach (var card in cards)
            if (Place(g, card, area, seat) is { } obj) obj.moveCard(placeOf(g.CardsIn(area).Count));
    }

    /// <summary>
    /// Pile cards belong to no hand: each goes to its seat's pile area and into g.piles, at one
    /// shared position. The pack finishes at the bottom spot, where it stood before the piles were
    /// placed.
    /// </summary>
    private static void PlacePiles(GameLogic g, SavedRecord r)
    {
        (string Seat, int Place, Vector2 PackAt)[] piles =
        [
            (Seats.Right, SavedRecord.RightPile, TableLayout.PackDealingRight),
            (Seats.Top, SavedRecord.TopPile, TableLayout.PackDealingTop),
            (Seats.Left, SavedRecord.LeftPile, TableLayout.PackDealingLeft),
            (Seats.Bottom, SavedRecord.BottomPile, TableLayout.PackDealingBottom),
        ];
        foreach (var (seat, place, packAt) in piles)
        {
            g.positions[0].Position = packAt;
            var area = g.positions[Seats.PileArea(seat)];
            foreach (var card in r.Places[place])
            {
                if (Place(g, card, area, null) is not { } obj) continue;
                g.piles[seat].Add(obj.card);
                obj.moveCard(TableLayout.OnPile);
            }
        }
        g.positions[0].Position = TableLayout.PackDealingBottom;
    }

    /// <summary>The rest of the pack in its saved order; a record without it gets the remaining cards shuffled.</summary>
    private static void RestoreDeck(GameLogic g, SavedRecord r)
    {
        // With no saved order, the new game's pack stays and shrinks as Place removes each card,
        // which leaves the cards not yet placed.
        if (r.Deck is null) return;
        g.deck.allCards.Clear();
        foreach (var card in r.Deck) g.deck.allCards.Add(new Card(card.Value, card.Color));
    }

    private static void RestoreScoreSheet(GameLogic g, SavedRecord r)
    {
        var parent = g.sideMenu.ScoreRowContainer;
        g.sideMenu._resetScoreScreen(parent);
        for (int i = 0; i < r.Rows.Count; i++)
        {
            var row = createNewScoreContracts(i + 2, parent, r.Rows[i], g.gameManager.Text);
            // Row i is round i + 1, whose keys the record has put back: the running total is theirs, as on a live row.
            SidePanelView.SetRunningTotal(row, ScoreSheetKeys.SumRounds(g.Prefs, i + 1));
            g.sideMenu.LayOutAnnouncedColumn(row, i + 1);
        }
        g.sideMenu.FitScorePage();
    }

    /// <summary>The texts of the made and failed marks.</summary>
    private const int MadeText = 112, FailedText = 113;

    /// <summary>Rebuilds score-sheet row i from the saved row's texts, its contract cell laid out as a live row's.</summary>
    public static Element createNewScoreContracts(int i, Element parent, SavedScoreRow saved, Func<int, string> text)
    {
        var row = SidePanelView.NewRow();
        // Saved rows count from 2; the sheet places round n at 20 - 60 n, which is 80 - 60 i.
        row.Position = new Vector2(0, 80 - 60 * i);
        row.Scale = Vector2.One;
        parent.Size = new Vector2(956, 70 * parent.Children.Count + 150);
        parent.Add(row);
        row.Find("txt_name")!.Text!.Value = saved.Name;
        row.Find("txt_points")!.Text!.Value = saved.Points;
        row.Find("txt_marque")!.Text!.Value = saved.Marque;
        var result = row.Find("result")!;
        var done = result.Find("img_done")!;
        var fail = result.Find("img_fail")!;
        // The hidden mark holds its own text, as on a live row.
        done.Find("txt_pointsFaits")!.Text!.Value = saved.ContractDone ? saved.ContractDoneText : text(MadeText);
        fail.Find("txt_pointsFaits")!.Text!.Value = saved.ContractDone ? text(FailedText) : saved.ContractDoneText;
        done.SetActive(saved.ContractDone);
        fail.SetActive(!saved.ContractDone);
        var atou = row.Find("atou")!;
        atou.Find("txt_at_nt")!.Text!.Value = saved.AtNt;
        atou.Find("Text")!.Text!.Value = saved.Text;
        (string Name, bool Shown)[] parts =
        [
            ("img_shapeH", saved.Hearts), ("img_shapeC", saved.Carreau), ("img_shapeT", saved.Trefle), ("img_shapeS", saved.Spades),
            ("txt_at_nt", saved.AtNtShown), ("Text", saved.TextShown),
        ];
        foreach (var (name, shown) in parts) atou.Find(name)?.SetActive(shown);
        // A suit beside a Coinche bid: the icons stand at the cell's left, then the shown one is centred with the bid.
        bool besideBid = saved.TextShown && (saved.Hearts || saved.Carreau || saved.Trefle || saved.Spades);
        foreach (var (name, _) in parts.Take(4)) atou.Find(name)!.Position = new Vector2(besideBid ? -atou.Size.X / 2 + 80 : 0, 0);
        SidePanelView.CentreContract(atou);
        row.SetActive(true);
        return row;
    }

    /// <summary>
    /// This order fixes the index used for both a trick's card slots and its winner.
    /// </summary>
    private static string[] TrickSeats => ScoreSheetKeys.TrickSeats;
    private static readonly (string Compass, string Record)[] HandSeats =
        [("north", "North"), ("east", "East"), ("south", "South"), ("west", "West")];

    /// <summary>The played tricks of the round from the trick history, for the tricks page.</summary>
    private static void RestoreTricks(GameLogic g, SavedRecord r)
    {
        // Cleared first so that tricks already listed are not shown twice. Tricks are stored from
        // 1, so trick k lands at index k - 1.
        g.sideMenu.Tricks.Clear();
        for (int k = 1; k <= r.NumberOfTrick; k++)
        {
            var cards = new Card?[4];
            int winner = -1;
            for (int s = 0; s < 4; s++)
            {
                string value = g.Prefs.GetString(ScoreSheetKeys.TrickCardValue(TrickSeats[s], r.TypeOfGame, k));
                string color = g.Prefs.GetString(ScoreSheetKeys.TrickCardColor(TrickSeats[s], r.TypeOfGame, k));
                // A pair that is no known card leaves the slot null, so a trick can be listed with
                // gaps.
                if (Suits.FaceIndex(value, color) >= 0) cards[s] = new Card(value, color);
                // The winner stays -1 when no seat is marked; if several were, the last one in
                // seat order would count.
                if (g.Prefs.GetInt(ScoreSheetKeys.TrickCardCheck(TrickSeats[s], r.TypeOfGame, k)) == 1) winner = s;
            }
            g.sideMenu.Tricks.Add((cards, winner));
        }
    }

    /// <summary>The hands page, once the hands of the round were complete.</summary>
    private static void RestoreDealtHands(GameLogic g, SavedRecord r)
    {
        if (r.StopToSave != 2) return;
        foreach (var (compass, record) in HandSeats)
        {
            var cards = new List<Card>();
            for (int k = 0; k < 8; k++)
            {
                string value = g.Prefs.GetString(ScoreSheetKeys.HandCardValue(record, r.TypeOfGame, k));
                string color = g.Prefs.GetString(ScoreSheetKeys.HandCardColor(record, r.TypeOfGame, k));
                if (Suits.FaceIndex(value, color) >= 0) cards.Add(new Card(value, color));
            }
            if (cards.Count > 0) g.sideMenu.ShowDealtHand(compass, cards);
        }
        g.sideMenu.RestoreWithheld(r.TypeOfGame);
    }

    /// <summary>The taker's contract mark and the doubling marks, as the bidding left them.</summary>
    private static void RestoreSeatMarks(GameLogic g)
    {
        if (g.playerWhoTookCardLoad != "")
        {
            var panel = g.PanelOf(g.playerWhoTookCardLoad);
            g.updateSuitOfCardForWinningPlayer(panel, g.trumpCard?.color ?? "");
            g._showBackForSuit(panel);
            if (g.isSurcoinche) g.ShowDoubling(panel, 145);
        }
        if (g.playerWhoSaidCoinche is { } coincher) g.ShowDoubling(g.PanelOf(coincher.position), 144);
    }
}
