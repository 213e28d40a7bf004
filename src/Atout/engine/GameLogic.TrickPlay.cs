using System.Collections;
using Atout.Cards;
using Atout.Handview;
using Atout.Persistence;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>Trick play: one trick per sequence, the current winner after every card, the resolution.</summary>
public sealed partial class GameLogic
{
    public const string TrickSequence = nameof(_playCard);

    public void StartTrick() => Loop.Start(this, TrickSequence, _playCard());

    /// <summary>The seat after the dealer in the direction of play leads the first trick.</summary>
    public Player FirstLeader => SeatAt(Seats.ByDealerIndex[Seats.Next(dealer, WayOfPlay)]);

    public IEnumerator _playCard()
    {
        if (trick.Count == 0) winningCard = firstCard = null;
        gameManager.numberOfTrick++;
        yield return Seconds(speedOfGame);
        // The round names the seat to play: the leader, or after a resumed trick's cards the seat that follows them.
        winningPlayer = trick.Count > 0 ? SeatAt(trick.Plays[0].Position) : SeatOf(Round.ToAct);
        for (int k = trick.Count; k < 4; k++)
        {
            int seatIndex = Round.ToAct;
            var seat = SeatOf(seatIndex);
            SetSeatToAct(seat);
            if (seat == bottom)
            {
                var hand = CardsIn(positions[4]);
                if (gameManager.numberOfTrick == 8 && hand.Count == 1)
                {
                    selectedCard = hand[0];
                }
                else
                {
                    arrangeCards._selectPlayebleCards(firstCard, partnerCard, winningCard);
                    _showPopUp(5);
                    while (selectedCard is null || !IsPlayableNow(selectedCard.card))
                    {
                        if (selectedCard is not null) Log.Warning("Refused " + selectedCard.card.ShortName + ": not playable to this trick");
                        selectedCard = null;
                        yield return null;
                    }
                }
                var chosen = selectedCard!;
                PlayerMoving?.Invoke();
                PutIntoTrick(bottom, chosen);
                selectedCard = null;
            }
            else
            {
                var slow = SlowBotOf(seat);
                if (slow is not null) yield return SlowTurn(seat, slow);
                var card = slow is null ? checkForBelote(seat) : SlowCard(seat);
                if (card is not null && findCard(card) is { } obj)
                {
                    if (k == 0) firstCard = card;
                    PutIntoTrick(seat, obj);
                }
            }
            checkForTempWinner();
            PassTurn(seatIndex, k + 1);
            // Every card is saved as it is played, so leaving the table never takes one back.
            if (isLoading == 0) SavePoint(2);
            yield return Seconds(speedOfGame);
        }
        SetSeatToAct(null);
        if (trick.IsComplete)
        {
            // The finished trick stays on the table with its winner shown before it is gathered.
            HeldTrickWinner = Seats.ByDealerIndex[Round.TrickWinner(Round.TricksDone - 1)];
            if (isLoading == 0) yield return Seconds(TrickHoldFactor * speedOfGame);
            checkForWinner();
            HeldTrickWinner = null;
        }
        if (gameManager.numberOfTrick < 8)
        {
            StartTrick();
            yield break;
        }
        foreach (var step in EndOfRound()) yield return step;
    }

    /// <summary>Whether the rule of play lets the human put this card on the trick as it stands.</summary>
    public bool IsPlayableNow(Card card) => Round.ToAct == Teams.Bottom && LegalNow(card);

    private void PutIntoTrick(Player seat, ButtonCard obj)
    {
        ApplyCard(seat, obj.card);
        obj.Clickable = false;
        trick.Add(seat.position, obj.card);
        moveButtonCard(obj, positions[5], TableLayout.TrickPlace(seat.position));
    }

    /// <summary>A computer seat's card: the trump-drawing flag, then the card-play player; the round counts its belote as it is played.</summary>
    public Card? checkForBelote(Player player)
    {
        var graveyard = new List<Card>();
        foreach (var pos in new[] { Seats.Right, Seats.Top, Seats.Left, Seats.Bottom }) graveyard.AddRange(piles[pos]);
        // The seat plays by its own hand's flag, never by what a teammate's trumps did.
        bool drawing = TrickRules.continueToPlayTrumps(true, player.position, player.partnerPosition,
            playerWhoTookCardLoad, player.cards, graveyard, trumpCard);
        var card = player.getAnalyzedCard(winningCard, trumpCard, partnerCard, firstCard, TypeOfGame,
            LevelOf(player.position), playAllNoTrumps, TrumpPlay, graveyard, trick.Count,
            player.position, player.partnerPosition, playerWhoTookCardLoad, drawing, PartnerMaster, s => WithCalls(s, player));
        if (card is null) Log.Info("card is null");
        else RaiseComputerCard(player, card);
        return card;
    }

    public void checkForTempWinner()
    {
        // Recomputes all three cards from the whole trick. PartnerCard is thus relative to the
        // seat about to play, and must be refreshed after each card.
        var t = TrickRules.checkForTempWinner(trick.Cards, trumpCard, playAllNoTrumps);
        if (t.WinningCard is null) Log.Info("No cards " + trick.Count);
        firstCard = t.FirstCard;
        winningCard = t.WinningCard;
        partnerCard = t.PartnerCard;
    }

    /// <summary>Gathers the complete trick to the pile of the seat the round says won it, and shows the points won so far.</summary>
    public void checkForWinner()
    {
        if (!trick.IsComplete) return;
        string winner = Seats.ByDealerIndex[Round.TrickWinner(Round.TricksDone - 1)];
        winningPlayer = SeatAt(winner);
        RememberLastTrick(winner);
        sideMenu.UpdateRowOfCardsForPlayedTrumps(trick.ByTrickRecordIndex(), Seats.TrickRecordIndex(winner));
        // After the last trick the round's points hold its ten as well.
        var points = Round.CardPoints;
        gameManager.scoreUs = points.Us;
        gameManager.scoreThem = points.Them;
        var pile = positions[Seats.PileArea(winner)];
        foreach (var play in Enumerable.Reverse(trick.Plays).ToList())
        {
            if (findCard(play.Card) is { } obj) moveButtonCard(obj, pile, TableLayout.OnPile);
            piles[winner].Add(play.Card);
        }
        trick.Clear();
        // After the last trick the round is scored at once and saved with its score; a save here would
        // leave a moment where the disk holds a finished round that was never scored.
        if (isLoading == 0 && gameManager.numberOfTrick < 8) SavePoint(2);
    }

    private IEnumerable<object?> EndOfRound()
    {
        sideMenu.UpdatingSidePanel();
        sideMenu.createNewScoreContract(gameManager.numberOfRound);
        Log.Info("I have created the contract template");
        // The round is counted as it is scored, so the save point below writes the two together.
        sideMenu._addingStats();
        Prefs.SetInt(Menu.MenuKeys.ShowRatePanel, 1);
        if (isLoading == 0)
        {
            if (!IsCoinche) Log.Info("The game has been saved.");
            SavePoint(2);
        }
        yield return Seconds(2 * speedOfGame);
        sideMenu.UpdateNames();
        sideMenu._showSidePanel();
    }
}
