using Atout.Cards;
using Atout.Handview;
using Atout.Platform;
using Atout.Platform.Timing;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Scoring;
using Atout.Shell;
using Atout.Persistence;

namespace Atout.Engine;

/// <summary>
/// The round engine of the table screen: it runs the game as rounds of deals, bidding and tricks,
/// each step a timed sequence, and hands each finished round to scoring.
/// </summary>
public sealed partial class GameLogic : ITrumpModeSource
{
    public GameLogic(App app, Screen screen)
    {
        App = app;
        Screen = screen;
        Rules = Settings.ReadHouseRules(app.Prefs);
        Round = UndealtRound();
        gameManager = GameManager.Of(app)!;
        gameManager.gameLogic = this;
        var root = screen.Root;
        positions = TableScreen.AreaNames.Select(n => root.Find(n)!).ToArray();
        onScreenPlayers = TableScreen.SeatPanelNames.Select(n => root.Find(n)!).ToArray();
        popUps = Enumerable.Range(0, 7).Select(i => root.Find("popUp" + i)!).ToArray();
        jeton = root.Find("jeton")!;
        bCard = positions[0].Find("bCard")!;
        arrangeCards = new ArrangeCards(this, positions[4]);
        sounds = new SoundManager(app);
        sideMenu = new SideMenuPlay(this);
        BindButtons();
        BidMade += _dealBids.Add;
        UpdateScreenInformation();
        App.Loop.AddUpdate(this, _ => EveryFrame());
    }

    public App App { get; }
    public Screen Screen { get; }
    public FrameLoop Loop => App.Loop;
    public IPreferences Prefs => App.Prefs;
    public ILog Log => App.Log;

    public readonly GameManager gameManager;
    public readonly ArrangeCards arrangeCards;
    /// <summary>The table's sounds; the sound button and the volume belong to the main menu.</summary>
    public readonly SoundManager sounds;
    public readonly SideMenuPlay sideMenu;
    public readonly Element[] positions;
    public readonly Element[] onScreenPlayers;
    public readonly Element[] popUps;
    public readonly Element jeton;
    public readonly Element bCard;

    /// <summary>Called at every save point; the saved-game writer plugs in here.</summary>
    public ISavePoint? saveGame;

    public Deck deck = new();
    public Player left = new(Seats.Left);
    public Player top = new(Seats.Top);
    public Player right = new(Seats.Right);
    public Player bottom = new(Seats.Bottom);
    public int dealer;
    public List<Element> onScreenPlayersOrdered = new();
    public Card? trumpCard;
    public Card? biddingCard;
    public Card? actualTrumpCard;
    public int playAllNoTrumps { get; set; }
    public int beloteBid = 70;
    public string playerWhoTookCardLoad = "";
    public Player? winningPlayer;
    public Player? playerWhoSaidCoinche;
    public bool isSurcoinche;
    public bool playerPassed;
    /// <summary>The round's bidding memory shared with the Coinche computer player.</summary>
    public readonly Ai.CoincheBiddingState coincheState = new();
    public int[] bidsChoices => coincheState.bidsChoices;
    public List<Card> cardUsedForBeloteBidding => coincheState.cardUsedForBeloteBidding;
    public ButtonCard? selectedCard;
    public float speedOfGame = 1f;
    public float speedOfLoadingGame = 0.4f;
    public int isLoading;
    public List<ButtonCard> buttonCards = new();

    /// <summary>How many deals this table has started, redeals included.</summary>
    public int DealsStarted { get; private set; }

    public readonly Trick trick = new();
    public Card? firstCard;
    public Card? winningCard;
    public Card? partnerCard;

    /// <summary>The won-trick piles by position, the cards in the order they arrived.</summary>
    public readonly Dictionary<string, List<Card>> piles = new()
    {
        [Seats.Right] = new(), [Seats.Top] = new(), [Seats.Left] = new(), [Seats.Bottom] = new(),
    };

    public int TypeOfGame => Settings.TypeOfGame.Read(Prefs);

    /// <summary>The display settings, read where they are used, so a change shows at once.</summary>
    public bool ReducedMotion => Settings.ReducedMotion.Read(Prefs) == 1;
    public bool FourColourDeck => Settings.FourColourDeck.Read(Prefs) == 1;
    public bool LargeCards => Settings.LargeCards.Read(Prefs) == 1;

    /// <summary>
    /// The rules this game is played under: read from the settings when the table is built and
    /// again when a game starts or resumes, never in mid-round, so a change in the store waits for the next game.
    /// </summary>
    public HouseRules Rules { get; private set; }

    public int WayOfPlay => Rules.WayOfPlay;

    /// <summary>The rule of play as the card-play functions take it: 1 when a seat must trump; 1 when it need not while its partner wins.</summary>
    public int TrumpPlay => Rules.MustTrump ? 1 : 0;
    public int PartnerMaster => Rules.PartnerMaster ? 1 : 0;

    /// <summary>The Belote all-trumps and no-trumps card values as the point tables take them: 1 the standard values.</summary>
    public int Points130 => Rules.Points130 ? 1 : 0;
    public int Points258 => Rules.Points258 ? 1 : 0;

    public bool IsCoinche => TypeOfGame == 1;

    public Player SeatAt(string position) => position switch
    {
        Seats.Left => left,
        Seats.Top => top,
        Seats.Right => right,
        _ => bottom,
    };

    public Player SeatOfPanel(Element panel) => SeatAt(Seats.ByDealerIndex[Array.IndexOf(onScreenPlayers, panel)]);

    public Element PanelOf(string position) => onScreenPlayers[Seats.DealerIndex(position)];

    public Element HandArea(string position) => positions[Seats.HandArea(position)];

    /// <summary>Card objects lying in an area, in display order.</summary>
    public List<ButtonCard> CardsIn(Element area)
    {
        var children = area.Children;
        var cards = new List<ButtonCard>(children.Count);
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].Tag is ButtonCard card) cards.Add(card);
        return cards;
    }

    /// <summary>How many card objects lie in an area, without building their list.</summary>
    public int CountIn(Element area)
    {
        // Indexed, as a foreach over the read-only list would allocate its enumerator every frame.
        var children = area.Children;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].Tag is ButtonCard) n++;
        return n;
    }

    public bool TurnPromptFullyShown => popUps[5].CanvasGroup!.Alpha >= 1f;

    private void EveryFrame()
    {
        if (selectedCard is not null) _HidePopUp(5);
        foreach (var b in buttonCards) b.UpdateFace();
        arrangeCards.EveryFrame();
    }


    private readonly WaitCache _waits = new();

    private WaitRealSeconds Seconds(float s) => _waits.Real(s);
}
