using System.Numerics;
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Marks on the trick as it is played: "Led" on the panel of the seat that led, a gold outline on the
/// card winning so far, the winner's name while the finished trick is held, and a "Belote" or
/// "Rebelote" bubble beside a king or queen of trumps announced as it is played.
/// </summary>
public sealed class TrickMarks
{
    public const float WinnerOutline = 7f;

    /// <summary>Seconds of real time a belote bubble stays.</summary>
    private const double BubbleSeconds = 1.8;

    private readonly GameLogic _game;
    private readonly Element _winnerBanner, _bubble;
    private readonly Dictionary<string, List<Card>> _played = new();
    // Refilled as the trick changes, kept so that marking it makes no new lists.
    private readonly List<TrickPlay> _seen = new();
    private readonly List<(ButtonCard Card, bool Winning)> _trickCards = new();
    private string? _bannerFor;
    private int _deal = -1;
    private double _bubbleSince = double.NaN;

    public TrickMarks(GameLogic game, Element parent)
    {
        _game = game;
        foreach (var panel in game.onScreenPlayers)
        {
            // A tab on the panel's edge, as the name row has no room to spare beside a long name: the top
            // edge of North's and South's, the bottom edge of the side panels, whose top edges lie
            // against the Home button and the score board.
            bool side = panel.Name is "playerWest" or "playerEst";
            var tag = Ui.Panel(panel, "img_led", 0, side ? -86 : 86, 116, 32, Palette.Gold, 10);
            tag.Image!.RaycastTarget = false;
            Ui.Label(tag, "Text", game.gameManager.Text(TableTexts.Led), 0, 0, 110, 30, 22, Palette.Ink);
            tag.SetActive(false);
        }
        _winnerBanner = Ui.Panel(parent, "trickWinner", 0, -212, 520, 56, Palette.PanelBack, 18);
        _winnerBanner.Image!.RaycastTarget = false;
        _winnerBanner.Image.Outline = Palette.Gold;
        Ui.Label(_winnerBanner, "Text", "", 0, 0, 500, 50, 28, Palette.Gold);
        _winnerBanner.SetActive(false);
        _bubble = TableBubble.Create(parent, "beloteBubble", 210, 30);
        game.Loop.AddUpdate(this, _ => Update());
    }

    /// <summary>The seat whose card is winning the trick on the table, by the outline it shows.</summary>
    public string? OutlinedSeat { get; private set; }

    public BeloteCallKind LastCall { get; private set; }

    private void Update()
    {
        var g = _game;
        if (g.DealsStarted != _deal)
        {
            _deal = g.DealsStarted;
            _played.Clear();
            _seen.Clear();
            _trickCards.Clear();
            _bubble.SetActive(false);
        }
        var plays = g.trick.Plays;
        // Plays are told apart by identity, so a trick gathered and led again between two frames is still seen.
        bool changed = plays.Count != _seen.Count;
        for (int i = 0; i < plays.Count; i++)
        {
            if (i < _seen.Count && ReferenceEquals(_seen[i], plays[i])) continue;
            OnPlayed(plays[i]);
            changed = true;
        }
        if (changed) Mark(plays);
        // The hand fan clears every card's outline each frame, so the winning one is drawn again.
        foreach (var (b, winning) in _trickCards)
        {
            b.element.Image!.Outline = winning ? Palette.Gold : null;
            b.element.Image.OutlineWidth = WinnerOutline;
        }

        if (g.HeldTrickWinner != _bannerFor)
        {
            _bannerFor = g.HeldTrickWinner;
            _winnerBanner.SetActive(_bannerFor is not null);
            if (_bannerFor is { } w)
                _winnerBanner.Find("Text")!.Text!.Value = TableTexts.Format(g.gameManager.Text(TableTexts.WinsTrick), SeatNames.Of(g.Prefs, g.gameManager, w));
        }

        if (_bubble.ActiveSelf && g.Loop.RealTime - _bubbleSince > BubbleSeconds) _bubble.SetActive(false);
    }

    /// <summary>After a card is played or the trick gathered: the leader's tag and the card winning so far.</summary>
    private void Mark(List<TrickPlay> plays)
    {
        var g = _game;
        _seen.Clear();
        _seen.AddRange(plays);
        string? leader = plays.Count > 0 ? plays[0].Position : null;
        foreach (var panel in g.onScreenPlayers)
            panel.Find("img_led")!.SetActive(leader is not null && g.PanelOf(leader) == panel);
        OutlinedSeat = g.trick.winningPlayer(g.trumpCard, g.playAllNoTrumps);
        Card? winningCard = null;
        foreach (var p in plays)
            if (p.Position == OutlinedSeat)
            {
                winningCard = p.Card;
                break;
            }
        _trickCards.Clear();
        foreach (var p in plays)
            if (g.findCard(p.Card) is { } b) _trickCards.Add((b, winningCard is not null && b.card.equals(winningCard)));
    }

    private void OnPlayed(TrickPlay play)
    {
        var g = _game;
        if (!_played.TryGetValue(play.Position, out var before)) _played[play.Position] = before = new();
        var held = g.CardsIn(g.HandArea(play.Position)).Select(b => b.card).Where(c => !c.equals(play.Card));
        var call = BeloteCall.Of(play.Card, held, before, g.playAllNoTrumps, g.trumpCard?.color, g.Rules.BeloteAllTrumps);
        before.Add(play.Card);
        if (call == BeloteCallKind.None) return;
        LastCall = call;
        TableBubble.Show(g, _bubble, g.gameManager.Text(call == BeloteCallKind.Belote ? TableTexts.Belote : TableTexts.Rebelote),
            play.Position, BubbleOffset(play.Position));
        _bubbleSince = g.Loop.RealTime;
    }

    /// <summary>The bubble sits outside the trick, on the side of the seat that spoke.</summary>
    private static Vector2 BubbleOffset(string position) => position switch
    {
        Seats.Bottom => new(190, -40),
        Seats.Top => new(190, 40),
        Seats.Left => new(-150, 120),
        _ => new(150, 120),
    };
}
