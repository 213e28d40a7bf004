using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Table;

/// <summary>
/// A headless game with the Undo option on, saving to its store as the game does, whose player picks its
/// cards by a fixed rule of the table as it stands, so two games given the same kept cards are the same game.
/// </summary>
public sealed class UndoTable
{
    public UndoTable(int seed, int type, int level, bool undo = true, bool announcementsAndCapot = false)
    {
        Test = new TestGame(seed, p =>
        {
            p.SetInt("TypeOfGame", type);
            p.SetInt("levelOfGame", level);
            Settings.Undo.Write(p, undo ? 1 : 0);
            Settings.Announcements.Write(p, announcementsAndCapot ? 1 : 0);
            Settings.Capot.Write(p, announcementsAndCapot ? 1 : 0);
        });
        Test.App.Screens.Register(TableScreen.Name, SaveLoad.BuildTable);
        Test.Game.saveGame = SaveLoad.Of(Test.App);
        Test.Game.StartNewGame();
    }

    public TestGame Test { get; }

    /// <summary>The table on show: an undo resumes the game on a new one.</summary>
    public GameLogic Game => TableScreen.EngineOf(Test.App.Screens.Current)!;

    public Undo Undo => Undo.Of(Test.App)!;

    private GameLogic? _humanOf;
    private AutoPlayer? _human;

    private AutoPlayer Human => _humanOf == Game ? _human! : _human = new AutoPlayer(_humanOf = Game);

    /// <summary>Whether the table waits for the player's card.</summary>
    public bool CardWanted
    {
        get
        {
            var g = Game;
            return g.Round.Phase == RoundPhase.TrickPlay && g.Round.ToAct == Teams.Bottom && g.selectedCard is null
                && g.popUps[5].CanvasGroup!.Interactable && g.isLoading == 0 && PlayableCards.Count > 0;
        }
    }

    /// <summary>The bidding panel that waits for the player's bid, or -1; none while earlier bids are pressed again.</summary>
    public int BidPanel => Undo.Replaying ? -1 : Undo.WaitingBidPanel(Game);

    /// <summary>The buttons of the waiting bidding panel that would take a press now.</summary>
    public List<Atout.Platform.UI.Element> BidButtons(int panel) =>
        Game.popUps[panel].Descendants().Where(e => e.Button is not null && Atout.Platform.UI.UiInput.IsClickable(e)).ToList();

    public List<ButtonCard> PlayableCards => Game.CardsIn(Game.positions[4]).Where(b => b.Clickable).ToList();

    /// <summary>The card the player keeps: a fixed choice among the playable cards, from the cards played so far.</summary>
    public ButtonCard KeptCard()
    {
        var cards = PlayableCards.OrderBy(b => b.card.ShortName, StringComparer.Ordinal).ToList();
        var g = Game;
        return cards[(g.Round.PlayedCount * 7 + g.gameManager.numberOfRound * 3) % cards.Count];
    }

    /// <summary>
    /// The bid the player keeps: a fixed choice among the buttons the panel takes, from the calls made so far.
    /// It holds no memory of its own, so a bidding pressed again after an undo goes on as it went.
    /// </summary>
    public Atout.Platform.UI.Element KeptBid(int panel)
    {
        var buttons = BidButtons(panel).OrderBy(b => b.Name, StringComparer.Ordinal).ToList();
        var g = Game;
        return buttons[(g.DealBids.Count * 5 + g.gameManager.numberOfRound) % buttons.Count];
    }

    public void Play(ButtonCard card) => Assert.True(Atout.Platform.UI.UiInput.Click(card.element), "the card did not take the click");

    /// <summary>Runs the game, the player answering bids and closing the score panel, until the condition holds.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds = 600)
    {
        double end = Test.App.Loop.RealTime + maxSeconds;
        while (!done())
        {
            if (Test.App.Loop.RealTime > end) return false;
            if (BidPanel is > 0 and var panel) Assert.True(Atout.Platform.UI.UiInput.Click(KeptBid(panel)));
            else if (!CardWanted && !Undo.Replaying) Human.Act();
            Test.Host.Step();
        }
        return true;
    }

    /// <summary>Presses the Undo key.</summary>
    public void PressUndo() => Test.App.Keyboard.Press(Key.U);

    /// <summary>Runs until a resume under way has ended.</summary>
    public void AwaitRestore() =>
        Assert.True(Test.Host.RunUntil(() => !(SaveLoad.Of(Test.App)!.IsLoading) && Game.isLoading == 0, 60), "the restore never ended");
}
