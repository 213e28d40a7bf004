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
        var leader = gameManager.numberOfTrick == 1 || winningPlayer is null ? FirstLeader : winningPlayer;
        winningPlayer = leader;
        int seatIndex = Seats.DealerIndex(leader.position);
        // A resumed trick goes on from the seat after the cards already on the table.
        for (int k = 0; k < trick.Count; k++) seatIndex = Seats.Next(seatIndex, WayOfPlay);
        for (int k = trick.Count; k < 4; k++)
        {
            var seat = SeatAt(Seats.ByDealerIndex[seatIndex]);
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
                checkForBeloteBottomPlayer();
                var chosen = selectedCard!;
                PutIntoTrick(bottom, chosen);
                selectedCard = null;
            }
            else
            {
                var card = checkForBelote(seat);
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
            seatIndex = Seats.Next(seatIndex, WayOfPlay);
        }
        SetSeatToAct(null);
        if (trick.IsComplete)
        {
            // The finished trick stays on the table with its winner shown before it is gathered.
            HeldTrickWinner = trick.winningPlayer(trumpCard, playAllNoTrumps);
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
    public bool IsPlayableNow(Card card)
    {
        var hand = CardsIn(positions[4]).Select(b => b.card).ToList();
        return PlayableCards.selectPlayableCards(hand, firstCard, partnerCard, winningCard, trumpCard, playAllNoTrumps,
            TrumpPlay, PartnerMaster).Any(c => c.equals(card));
    }

    private void PutIntoTrick(Player seat, ButtonCard obj)
    {
        obj.Clickable = false;
        trick.Add(seat.position, obj.card);
        moveButtonCard(obj, positions[5], TableLayout.TrickPlace(seat.position));
    }

    /// <summary>A computer seat's card: the trump-drawing flag, the card-play player, then its belote.</summary>
    public Card? checkForBelote(Player player)
    {
        var graveyard = new List<Card>();
        foreach (var pos in new[] { Seats.Right, Seats.Top, Seats.Left, Seats.Bottom }) graveyard.AddRange(piles[pos]);
        continueToPlayTrumps = TrickRules.continueToPlayTrumps(continueToPlayTrumps, player.position, player.partnerPosition,
            playerWhoTookCardLoad, player.cards, graveyard, trumpCard);
        var card = player.getAnalyzedCard(winningCard, trumpCard, partnerCard, firstCard, TypeOfGame,
            Settings.LevelOfGame.Read(Prefs), playAllNoTrumps, TrumpPlay, graveyard, trick.Count,
            player.position, player.partnerPosition, playerWhoTookCardLoad, continueToPlayTrumps, PartnerMaster, s => WithCalls(s, player));
        if (card is null)
        {
            Log.Info("card is null");
            return null;
        }
        var result = TrickRules.BeloteOfComputerSeat(player, CountIn(HandArea(player.position)), trumpCard, playAllNoTrumps, Counts);
        ApplyBelote(result);
        return card;
    }

    public void checkForBeloteBottomPlayer()
    {
        var result = TrickRules.BeloteOfBottomPlayer(bottom, CountIn(positions[4]), trumpCard, playAllNoTrumps, Counts);
        ApplyBelote(result);
    }

    private BeloteCounts Counts => new(gameManager.numberOfBelotesBottom, gameManager.numberOfBelotesTop,
        gameManager.numberOfBelotesLeft, gameManager.numberOfBelotesRight);

    private void ApplyBelote(BeloteResult result)
    {
        gameManager.numberOfBelotesBottom = result.Counts.Bottom;
        gameManager.numberOfBelotesTop = result.Counts.Top;
        gameManager.numberOfBelotesLeft = result.Counts.Left;
        gameManager.numberOfBelotesRight = result.Counts.Right;
        if (result.RaiseBeloteUs) gameManager.beloteUs = true;
        if (result.RaiseBeloteThem) gameManager.beloteThem = true;
    }

    public void checkForTempWinner()
    {
        var t = TrickRules.checkForTempWinner(trick.Cards, trumpCard, playAllNoTrumps);
        if (t.WinningCard is null) Log.Info("No cards " + trick.Count);
        firstCard = t.FirstCard;
        winningCard = t.WinningCard;
        partnerCard = t.PartnerCard;
    }

    public void checkForWinner()
    {
        var result = TrickRules.ResolveTrick(trick, trumpCard, playAllNoTrumps, TypeOfGame,
            Points130, Points258);
        if (result is null) return;
        winningPlayer = SeatAt(result.Winner);
        RememberLastTrick(result.Winner);
        sideMenu.UpdateRowOfCardsForPlayedTrumps(result.Record, result.WinningHand);
        if (result.WinningTeam == 1) gameManager.scoreUs += result.Points;
        else gameManager.scoreThem += result.Points;
        var pile = positions[Seats.PileArea(result.Winner)];
        foreach (var play in Enumerable.Reverse(trick.Plays).ToList())
        {
            if (findCard(play.Card) is { } obj) moveButtonCard(obj, pile, TableLayout.OnPile);
            piles[result.Winner].Add(play.Card);
        }
        trick.Clear();
        // After the last trick the round is scored at once and saved with its score; a save here would
        // leave a moment where the disk holds a finished round that was never scored.
        if (isLoading == 0 && gameManager.numberOfTrick < 8) SavePoint(2);
    }

    private IEnumerable<object?> EndOfRound()
    {
        if (winningPlayer is { position: Seats.Left or Seats.Right }) gameManager.scoreThem += Round.LastTrickBonus;
        else gameManager.scoreUs += Round.LastTrickBonus;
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
