using System.Globalization;
using System.Numerics;
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>The tricks of the round and the hands as dealt: their card chains and their saved-game records.</summary>
public sealed partial class SideMenuPlay
{
    private static string[] TrickSeats => ScoreSheetKeys.TrickSeats;

    public Dictionary<string, List<Card>> DealtHands { get; } = new();
    public List<(Card?[] Cards, int WinningHand)> Tricks { get; } = new();

    private int Type => gameLogic.TypeOfGame;

    private Element TrickChain(int seat) => pages[2].Find(SidePanelView.TrickChains[seat])!;
    private Element HandChain(int seat) => pages[3].Find(SidePanelView.HandChains[seat])!;

    /// <summary>Face index of a card for the chains; 0, with a log line, when there is no card.</summary>
    public int setFaceCard(Card? card)
    {
        if (card is null)
        {
            gameLogic.Log.Info("CARD IS NULL DUDE! DO SOMETHING ABOUT IT");
            return 0;
        }
        return Math.Max(0, Suits.FaceIndex(card.value, card.color));
    }

    private string Face(Card? card) => Sprites.Face(setFaceCard(card));

    /// <summary>Hides the four trick chains for a new round.</summary>
    public void DisableAllHandCards()
    {
        for (int s = 0; s < 4; s++) TrickChain(s).SetActive(false);
        Tricks.Clear();
        DealtHands.Clear();
        if (WithheldSeats.Count > 0)
        {
            WithheldSeats.Clear();
            SetWithheld(Rules.Teams.Bottom, false);
        }
    }

    /// <summary>Records a seat's hand as dealt: its chain on the hands page and its saved-game records.</summary>
    public void _setCards(string compass)
    {
        var position = compass switch
        {
            "north" => Seats.Top,
            "east" => Seats.Right,
            "west" => Seats.Left,
            _ => Seats.Bottom,
        };
        var seat = gameLogic.SeatAt(position);
        var shown = gameLogic.CardsIn(gameLogic.HandArea(position)).Select(b => b.card).ToList();
        var cards = shown.Count == seat.cards.Count ? shown : seat.cards.ToList();
        ShowDealtHand(compass, cards);
        string recordSeat = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(compass);
        for (int k = 0; k < cards.Count; k++)
        {
            gameLogic.Prefs.SetString(ScoreSheetKeys.HandCardValue(recordSeat, Type, k), cards[k].value);
            gameLogic.Prefs.SetString(ScoreSheetKeys.HandCardColor(recordSeat, Type, k), cards[k].color);
        }
    }

    /// <summary>Shows a seat's hand as dealt on the hands page, the turned-up card of Belote sixth and marked.</summary>
    public void ShowDealtHand(string compass, List<Card> cards)
    {
        DealtHands[compass] = cards.Select(c => c.Clone()).ToList();
        int chainIndex = Array.IndexOf(new[] { "north", "east", "south", "west" }, compass);
        var images = SidePanelView.ChainImages(HandChain(chainIndex));
        for (int k = 0; k < images.Count; k++)
        {
            var card = k < cards.Count ? cards[k] : null;
            images[k].Image!.Sprite = card is null ? Sprites.Back : Face(card);
            images[k].SetActive(card is not null);
        }
        var sixth = images[5];
        bool belote = !gameLogic.IsCoinche;
        sixth.Position = new Vector2(belote ? SidePanelView.HandSixthStep : SidePanelView.HandStep, 0);
        SidePanelView.MarkerOf(sixth)?.SetActive(false);
        if (belote && gameLogic.biddingCard is { } turnedUp)
        {
            int b = cards.FindIndex(c => c.equals(turnedUp));
            if (b >= 0 && cards.Count > 5)
            {
                images[b].Image!.Sprite = Face(cards[5]);
                sixth.Image!.Sprite = Face(turnedUp);
                SidePanelView.MarkerOf(sixth)?.SetActive(true);
            }
        }
        HandChain(chainIndex).SetActive(true);
    }

    /// <summary>
    /// Records a completed trick: <paramref name="cards"/> by trick-record index (0 south, 1 north,
    /// 2 west, 3 east), <paramref name="winningHand"/> the index of the seat that won it.
    /// </summary>
    public void UpdateRowOfCardsForPlayedTrumps(Card?[] cards, int winningHand)
    {
        Tricks.Add((cards.Select(c => c?.Clone()).ToArray(), winningHand));
        int n = Gm.numberOfTrick;
        if (n < 1 || n > 8) return;
        var prefs = gameLogic.Prefs;
        for (int s = 0; s < 4; s++)
        {
            var images = SidePanelView.ChainImages(TrickChain(s));
            if (n == 1)
                for (int k = 0; k < images.Count; k++)
                {
                    if (k > 0) images[k].SetActive(false);
                    SidePanelView.MarkerOf(images[k])?.SetActive(false);
                }
            var card = s < cards.Length ? cards[s] : null;
            for (int k = 0; k < n - 1; k++)
            {
                images[k].Image!.Sprite = Sprites.Back;
                SidePanelView.MarkerOf(images[k])?.SetActive(false);
            }
            var place = images[n - 1];
            if (card is null && s == 1) gameLogic.Log.Info("NULL, not good");
            if (card is not null)
            {
                place.Image!.Sprite = Face(card);
                prefs.SetString(ScoreSheetKeys.TrickCardValue(TrickSeats[s], Type, n), card.value);
                prefs.SetString(ScoreSheetKeys.TrickCardColor(TrickSeats[s], Type, n), card.color);
            }
            prefs.SetInt(ScoreSheetKeys.TrickCardCheck(TrickSeats[s], Type, n), winningHand == s ? 1 : 0);
            SidePanelView.MarkerOf(place)?.SetActive(winningHand == s);
            place.SetActive(true);
            TrickChain(s).SetActive(true);
        }
        ShowPlayOrder();
        _tricksLoad();
    }

    /// <summary>
    /// Redraws the trick chains from the round's tricks (played, or restored from the saved records on
    /// resume): during a round the latest trick face up with its winner marker and the earlier ones
    /// face down; after the eighth, every trick face up.
    /// </summary>
    public void _tricksLoad()
    {
        int trick = Gm.numberOfTrick;
        for (int s = 0; s < 4; s++)
        {
            var images = SidePanelView.ChainImages(TrickChain(s));
            for (int k = 1; k <= images.Count; k++)
            {
                var image = images[k - 1];
                var marker = SidePanelView.MarkerOf(image);
                if (k == trick || trick == 8)
                {
                    var (cards, winningHand) = k <= Tricks.Count ? Tricks[k - 1] : (Array.Empty<Card?>(), -1);
                    if (s < cards.Length && cards[s] is { } card) image.Image!.Sprite = Face(card);
                    if (trick >= k) image.SetActive(true);
                    marker?.SetActive(winningHand == s);
                }
                else if (k < trick && trick <= 7)
                {
                    image.Image!.Sprite = Sprites.Back;
                    image.SetActive(true);
                    marker?.SetActive(false);
                }
            }
            if (trick >= 1) TrickChain(s).SetActive(true);
        }
    }
}
