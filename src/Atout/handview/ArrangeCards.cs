using System.Collections;
using System.Numerics;
using Atout.Cards;
using Atout.Engine;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Persistence;

namespace Atout.Handview;

/// <summary>
/// The human's hand on screen: marks the playable cards at each turn, and sorts and spreads the
/// hand whenever its number of cards changes.
/// </summary>
public sealed class ArrangeCards
{
    public ArrangeCards(GameLogic gameLogic, Element hand)
    {
        this.gameLogic = gameLogic;
        this.hand = hand;
    }

    public readonly GameLogic gameLogic;
    public readonly Element hand;
    public float waitTime = 0.04f;
    private readonly WaitCache _waits = new();
    public int distance = HandLayout.DefaultDistance;
    public int lastNumberOfChildren;
    public List<ButtonCard> childrenCards = new();

    private FrameLoop Loop => gameLogic.Loop;
    private int Pref(IntSetting setting) => setting.Read(gameLogic.Prefs);

    /// <summary>
    /// A count of 0 makes the next EveryFrame that finds cards in an active hand lay them out; an
    /// empty hand still matches 0 and starts nothing.
    /// </summary>
    public void Reset()
    {
        lastNumberOfChildren = 0;
        childrenCards = new List<ButtonCard>();
    }

    /// <summary>Lays the hand out again whenever its number of cards has changed.</summary>
    public void EveryFrame()
    {
        if (!hand.ActiveInHierarchy) return;
        int n = gameLogic.CountIn(hand);
        if (n == lastNumberOfChildren) return;
        lastNumberOfChildren = n;
        // A card has left or joined the hand: a marking still raising cards belongs to a turn that is over.
        Loop.Stop(this, nameof(selectPlayableCards));
        if (Pref(Settings.OrganizeCards) == 1) resortCards();
        Loop.Start(this, nameof(arrangeCardsInHand), arrangeCardsInHand());
    }

    /// <summary>
    /// Sorts the bare cards, then finds the on-screen button of each by reference, which works
    /// because HandLayout returns the same Card instances. Nothing moves until the spread runs.
    /// </summary>
    public void resortCards()
    {
        var objects = gameLogic.CardsIn(hand);
        var sorted = HandLayout.resortCards(objects.Select(o => o.card).ToList(), gameLogic.trumpCard,
            gameLogic.playAllNoTrumps, Settings.WayOfArrange.Read(gameLogic.Prefs));
        childrenCards = sorted.Select(c => objects.First(o => ReferenceEquals(o.card, c))).ToList();
    }

    /// <summary>
    /// Spreads the hand without waiting for a change of count. It does not sort: with organizing
    /// on, the order is the one resortCards last stored.
    /// </summary>
    public void arrangeTheCards() => Loop.Start(this, nameof(arrangeCardsInHand), arrangeCardsInHand());

    /// <summary>Whether the hand is being laid out, or is due to be at the next frame.</summary>
    public bool IsArranging => Loop.IsRunning(this, nameof(arrangeCardsInHand)) || gameLogic.CountIn(hand) != lastNumberOfChildren;

    private IEnumerator arrangeCardsInHand()
    {
        if (Pref(Settings.OrganizeCards) == 0) childrenCards = gameLogic.CardsIn(hand);
        var order = childrenCards.ToList();
        yield return _waits.Real(waitTime);
        int i = 0;
        foreach (var card in order)
        {
            if (card.element.Parent != hand) continue;
            card.moveCard(new Vector2(HandLayout.X(i, lastNumberOfChildren, distance), PlayableCards.RestingY));
            card.element.SetSiblingIndex(i);
            yield return _waits.Game(waitTime);
            i++;
        }
    }

    /// <summary>Starts the marking of the playable cards, when the hand is on screen.</summary>
    public void _selectPlayebleCards(Card? firstCard, Card? partnerCard, Card? winningCard)
    {
        if (!hand.ActiveInHierarchy) return;
        Loop.Start(this, nameof(selectPlayableCards), selectPlayableCards(firstCard, partnerCard, winningCard));
    }

    /// <summary>
    /// Marks the playable cards. The turn is shown as this starts, and the pointer only answers clickable
    /// cards, so every card takes its clickable flag from the rule at once: made clickable one after
    /// another, a playable card under a resting pointer looked disabled, stayed down and lost its click
    /// until its turn in the marking came. Only the raising is spread out.
    /// </summary>
    private IEnumerator selectPlayableCards(Card? firstCard, Card? partnerCard, Card? winningCard)
    {
        var objects = gameLogic.CardsIn(hand);
        var marks = PlayableCards.Mark(objects.Select(o => o.card).ToList(), firstCard, partnerCard, winningCard,
            gameLogic.trumpCard, gameLogic.playAllNoTrumps, gameLogic.TrumpPlay, gameLogic.PartnerMaster);
        var marked = marks.Select(m => objects.First(b => ReferenceEquals(b.card, m.Card))).ToList();
        foreach (var o in objects) o.Clickable = marked.Contains(o);
        bool preselect = Pref(Settings.PreselectCards) == 1;
        if (preselect)
        {
            if (firstCard is null)
            {
                foreach (var o in objects)
                {
                    moveCardDown(o);
                    yield return _waits.Real(waitTime);
                }
            }
            else
            {
                foreach (var o in objects) moveCardDown(o);
                for (int i = 0; i < marks.Count; i++)
                {
                    if (marks[i].Raised) moveCardUp(marked[i]);
                    else moveCardDown(marked[i]);
                    yield return _waits.Real(2 * waitTime);
                }
            }
            bool all = marked.Count == objects.Count;
            foreach (var o in all ? objects : objects.Where(marked.Contains).ToList())
            {
                if (all) moveCardDown(o);
                else moveCardUp(o);
                yield return _waits.Real(2 * waitTime);
            }
        }
        yield return null;
    }

    public void moveCardUp(ButtonCard card) => TweenHeight(card, PlayableCards.RaisedY);
    public void moveCardDown(ButtonCard card) => TweenHeight(card, PlayableCards.RestingY);

    private void TweenHeight(ButtonCard card, float y)
    {
        var from = card.element.Position;
        var to = new Vector2(from.X, y);
        Loop.Tween(card, 0f, 1f, 0.01f, Ease.OutCubic, a => moveCard(card, Vector2.Lerp(from, to, a)), realTime: true);
    }

    public void moveCard(ButtonCard card, Vector2 position) => card.element.Position = position;
}
