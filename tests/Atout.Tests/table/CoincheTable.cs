using Atout.Cards;
using Atout.Engine;
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

/// <summary>
/// A Coinche game on the headless host whose deals can be replaced: at the save point before the auction
/// the next queued deal puts its hands (in table order) and its dealer in place of the shuffle.
/// It also records every contract at the save point before the first trick.
/// </summary>
public sealed class CoincheTable : ISavePoint
{
    public sealed record Deal(int Dealer, string Bottom, string Left, string Top, string Right);

    public sealed record Contract(int Round, int Bid, string Holder, string? Coinche, bool Surcoinche, int Mode);

    private readonly Queue<Deal> deals = new();

    public CoincheTable(int seed = 1, Action<IPreferences>? settings = null)
    {
        T = new TestGame(seed, p =>
        {
            p.SetInt("TypeOfGame", 1);
            p.SetFloat("gameSpeed", 0.6f);
            settings?.Invoke(p);
        });
        Game.saveGame = this;
    }

    public TestGame T { get; }
    public GameLogic Game => T.Game;
    public IPreferences Prefs => T.Prefs;

    /// <summary>The dealer and round number at each start of the auction, in order.</summary>
    public List<(int Dealer, int Round)> Auctions { get; } = new();

    public List<Contract> Contracts { get; } = new();

    public CoincheTable Queue(Deal deal)
    {
        deals.Enqueue(deal);
        return this;
    }

    public Element Panel4 => Game.popUps[4];
    public Element Part(string name) => Panel4.Find(name)!;
    public bool Panel4Shown => Panel4.CanvasGroup!.Alpha >= 1 && Panel4.CanvasGroup!.Interactable;
    public bool Clickable(string name) => UiInput.IsClickable(Part(name));

    /// <summary>Runs without the scripted human until the condition holds.</summary>
    public void RunUntil(Func<bool> done) => Assert.True(T.Host.RunUntil(done, 2000), "timed out");

    /// <summary>Runs with the scripted human answering until the condition holds.</summary>
    public void PlayUntil(Func<bool> done) =>
        Assert.True(T.PlayUntil(done), string.Join("\n", T.Log.Lines.TakeLast(20)));

    /// <summary>The human bids: the slider set to the value in tens, then the suit button clicked.</summary>
    public void HumanBids(int tens, string suit)
    {
        Part("slider_amount").Slider!.Value = tens;
        Assert.True(UiInput.Click(Part(GameLogic.CoincheSuitButtons.First(b => b.Suit == suit).Button)));
    }

    public void SaveGameBelote(GameLogic game) { }

    public void SaveGameCoinche(GameLogic game)
    {
        int point = Prefs.GetInt("stopToSave1", 0);
        if (point == 1)
        {
            if (deals.Count > 0) Apply(deals.Dequeue());
            Auctions.Add((game.dealer, game.gameManager.numberOfRound));
        }
        else if (point == 2 && game.gameManager.numberOfTrick == 0 && game.winningPlayer is { } holder)
        {
            Contracts.Add(new Contract(game.gameManager.numberOfRound, game.beloteBid, holder.position,
                game.playerWhoSaidCoinche?.position, game.isSurcoinche, game.playAllNoTrumps));
        }
    }

    private void Apply(Deal deal)
    {
        var hands = new[] { (Seats.Bottom, deal.Bottom), (Seats.Left, deal.Left), (Seats.Top, deal.Top), (Seats.Right, deal.Right) };
        Assert.Equal(32, hands.SelectMany(h => h.Item2.Split(' ')).Distinct().Count());
        foreach (var (position, _) in hands) Game.SeatAt(position).cards.Clear();
        foreach (var (position, cards) in hands)
            foreach (var name in cards.Split(' '))
                Game.moveCard(Game.findCard(Card.Parse(name))!, Game.HandArea(position), Game.SeatAt(position));
        Game.dealer = deal.Dealer;
        Game.RoundFromTable();
    }
}
