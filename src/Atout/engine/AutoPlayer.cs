using Atout.Ai;
using Atout.Cards;
using Atout.Handview;
using Atout.Platform.UI;
using Atout.Persistence;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// Plays the human's seat through the same buttons and card clicks a person uses, deciding with
/// the computer players' own rules and clicking only cards the playable-card rule allows.
/// </summary>
public sealed partial class AutoPlayer(GameLogic game)
{
    // One copy of the human's seat and one list of the played cards serve every choice of the game.
    private readonly Player _seat = new(Seats.Bottom) { random = game.App.Random };
    private readonly List<Card> _graveyard = new();

    /// <summary>Cards the human played that the rule did not allow; always 0 unless the table misbehaves.</summary>
    public int IllegalPlays { get; private set; }

    /// <summary>Makes one click if the game waits for the human; true when it clicked.</summary>
    public bool Act() => WaitingPanel() switch
    {
        Closing => Click(game.sideMenu.panel.Find("btn_continue")),
        1 => BeloteFirstRound(),
        2 or 3 => BeloteSecondRound(WaitingPanel()),
        4 => CoincheTurn(),
        5 => PlayCard(),
        _ => false,
    };

    /// <summary>Whether the game is waiting for the human: its prompt takes input or the side panel is open.</summary>
    public bool IsWaitedFor => WaitingPanel() >= 0;

    private const int Closing = 7;

    /// <summary>
    /// The prompt the human answers now: the round says whose turn it is and at what, and the prompt of
    /// that turn must take input; the side panel once it is open. -1 while nothing waits for the human.
    /// </summary>
    private int WaitingPanel()
    {
        if (game.sideMenu.IsOpen) return Closing;
        var round = game.Round;
        if (round.ToAct != Teams.Bottom) return -1;
        return round.Phase switch
        {
            RoundPhase.BeloteFirstRound when TakesInput(1) => 1,
            RoundPhase.BeloteSecondRound when TakesInput(2) => 2,
            RoundPhase.BeloteSecondRound when TakesInput(3) => 3,
            RoundPhase.CoincheAuction when TakesInput(4) => 4,
            RoundPhase.TrickPlay when TakesInput(5) && game.selectedCard is null => 5,
            _ => -1,
        };
    }

    private bool TakesInput(int panel) => game.popUps[panel].CanvasGroup!.Interactable;

    private bool Click(Element? e) => e is not null && UiInput.Click(e);

    private BeloteBiddingResult Decide(int round) =>
        BeloteBidding._playerAnalize(game.bottom.cards, game.biddingCard!, round, BeloteBiddingSettings.Of(game.Rules, game.LevelOf(Seats.Bottom)), game.Log);

    private bool BeloteFirstRound()
    {
        var panel = game.popUps[1];
        var pass = panel.Find("btn_pass")!;
        if (game.biddingCard is null || !UiInput.IsClickable(pass)) return Click(panel.Find("btn_take"));
        return Click(Decide(0).Takes ? panel.Find("btn_take") : pass);
    }

    private bool BeloteSecondRound(int number)
    {
        var panel = game.popUps[number];
        var result = game.biddingCard is null ? null : Decide(1);
        if (result is null || !result.Takes) return Click(panel.Find("btn_pass"));
        switch (result.Kind)
        {
            case BeloteBiddingKind.AllTrumps when number == 2 && UiInput.IsClickable(panel.Find("btn_t.a")!):
                return Click(panel.Find("btn_t.a"));
            case BeloteBiddingKind.NoTrumps when number == 2 && UiInput.IsClickable(panel.Find("btn_s.a")!):
                return Click(panel.Find("btn_s.a"));
        }
        var others = GameLogic.OtherSuits(game.biddingCard!.color);
        int i = Array.IndexOf(others, result.trumpCard.color);
        if (i < 0) return Click(panel.Find("btn_pass"));
        string[] names = number == 2
            ? ["btn_imageLeft", "btn_imageMid", "btn_imageRight"]
            : ["btn_imageUpLeft", "btn_imageUpRight", "btn_imageDownLeft"];
        return Click(panel.Find(names[i]));
    }

    private bool PlayCard()
    {
        var hand = game.CardsIn(game.positions[4]);
        var clickable = hand.Where(b => b.Clickable).ToList();
        if (clickable.Count == 0) return false;
        var legal = PlayableCards.selectPlayableCards(hand.Select(b => b.card).ToList(), game.firstCard, game.partnerCard,
            game.winningCard, game.trumpCard, game.playAllNoTrumps, game.TrumpPlay,
            game.PartnerMaster);
        if (clickable.Count != legal.Count) return false;
        var choice = Choose(hand, legal);
        if (choice is null) return false;
        if (!legal.Any(c => c.equals(choice.card))) IllegalPlays++;
        return Click(choice.element);
    }

    /// <summary>The computer players' choice for a copy of the human's seat, kept only when it is playable.</summary>
    private ButtonCard? Choose(List<ButtonCard> hand, List<Card> legal)
    {
        var seat = _seat;
        seat.cards.Clear();
        foreach (var b in hand) seat.addCard(b.card.Clone());
        var graveyard = _graveyard;
        graveyard.Clear();
        foreach (var pile in game.piles.Values) graveyard.AddRange(pile);
        // The seat draws trumps by its own hand, as every computer seat does, not by the flag its partner's hand left.
        bool drawing = TrickRules.continueToPlayTrumps(true, Seats.Bottom, Seats.Top, game.playerWhoTookCardLoad, seat.cards, graveyard,
            game.trumpCard);
        var wanted = seat.getAnalyzedCard(game.winningCard, game.trumpCard, game.partnerCard, game.firstCard, game.TypeOfGame,
            game.LevelOf(Seats.Bottom), game.playAllNoTrumps, game.TrumpPlay, graveyard,
            game.trick.Count, Seats.Bottom, Seats.Top, game.playerWhoTookCardLoad, drawing,
            game.PartnerMaster);
        var pick = wanted is not null && legal.Any(c => c.equals(wanted)) ? wanted : legal[0];
        // At speed 0 the marking may still be under way: a legal card not yet clickable waits for the next frame.
        return hand.FirstOrDefault(b => b.card.equals(pick) && b.Clickable)
            ?? hand.FirstOrDefault(b => b.Clickable && legal.Any(c => c.equals(b.card)));
    }
}
