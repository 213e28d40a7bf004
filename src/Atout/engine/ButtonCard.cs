using System.Numerics;
using Atout.Cards;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>The on-screen object of one card: its picture, its click and its slide.</summary>
public sealed class ButtonCard
{
    public const string HumanArea = "bottom";
    public const string TrickArea = "middle";

    public ButtonCard(Element element, Card card, GameLogic gameLogic)
    {
        this.element = element;
        this.card = card;
        this.gameLogic = gameLogic;
        element.Tag = this;
        element.Button!.OnClick += _selectPlayerCard;
        element.Button.OnRefused += Refused;
    }

    public readonly Element element;
    public readonly Card card;
    public readonly GameLogic gameLogic;
    public Tween? crt;

    /// <summary>Set once the fan has given the card its look; from then on a card at rest needs no easing.</summary>
    public bool FanStyled { get; set; }

    public int FaceIndex => Suits.FaceIndex(card.value, card.color);

    public bool Clickable
    {
        get => element.Button!.Interactable;
        set => element.Button!.Interactable = value;
    }

    public string AreaName => element.Parent?.Name ?? "";

    /// <summary>
    /// The human's click: taken only while the turn prompt is fully shown, the card is in the human's
    /// hand and the rule of play allows it, whatever the marking on screen has reached.
    /// </summary>
    public void _selectPlayerCard()
    {
        if (!gameLogic.TurnPromptFullyShown || AreaName != HumanArea || !gameLogic.IsPlayableNow(card)) return;
        gameLogic.selectedCard = this;
    }

    /// <summary>A click on a card of the hand that the rules do not allow now, on the human's turn.</summary>
    private void Refused()
    {
        if (gameLogic.TurnPromptFullyShown && AreaName == HumanArea) gameLogic.RaiseCardRefused(this);
    }

    /// <summary>The card's slide and its fade under reduced motion, each made once: every move of the card reuses it.</summary>
    private Slide? _slide;
    private CardFade? _fade;

    private bool Shown() => element.ActiveInHierarchy;

    /// <summary>The area the card was last sent into: under reduced motion only a card that changes area fades in.</summary>
    private Element? _movedIn;

    /// <summary>
    /// Starts the slide to an anchored position inside the current parent; it stops if the card is hidden.
    /// Under reduced motion the card is put there at once and fades in instead, for the same time.
    /// </summary>
    public void moveCard(Vector2 positionFinal)
    {
        if (!element.ActiveInHierarchy) return;
        gameLogic.Loop.Cancel(crt);
        float length = 2 * gameLogic.speedOfLoadingGame - 0.1f;
        if (AreaName != HumanArea) Clickable = false;
        bool changedArea = !ReferenceEquals(_movedIn, element.Parent);
        _movedIn = element.Parent;
        crt = gameLogic.ReducedMotion
            ? (_fade ??= new CardFade(gameLogic.Loop, this, element, Shown)).In(positionFinal, length, changedArea)
            : (_slide ??= new Slide(gameLogic.Loop, this, element, Shown)).Start(positionFinal, length);
    }

    /// <summary>In the trick the card counts with the reduced table when the contract calls for it.</summary>
    public void _changeValuesOfCards()
    {
        if (PointTables.UsesReducedTable(gameLogic.TypeOfGame, gameLogic.playAllNoTrumps,
                gameLogic.Points130, gameLogic.Points258))
            card._checkForATNTValues();
    }

    private Element? _faceSetIn;

    /// <summary>
    /// Per frame, but only acts when the card has changed place: faces show in the human's hand and
    /// on the trick, backs elsewhere.
    /// </summary>
    public void UpdateFace()
    {
        if (_faceSetIn is not null && ReferenceEquals(element.Parent, _faceSetIn)) return;
        _faceSetIn = element.Parent;
        var area = AreaName;
        if (area == TrickArea) _changeValuesOfCards();
        bool faceUp = area is HumanArea or TrickArea;
        element.Image!.Sprite = faceUp ? Sprites.Face(FaceIndex) : Sprites.Back;
    }
}
