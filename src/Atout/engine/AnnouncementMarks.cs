using System.Numerics;
using Atout.Cards;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// Under the announcements rule, what each seat announces as it plays its first card of the round:
/// a line in the bid log and a bubble beside the trick, "West: tierce". A seat that withheld its
/// announcements, or holds none, shows nothing.
/// </summary>
public sealed class AnnouncementMarks
{
    /// <summary>Seconds of real time a bubble stays.</summary>
    private const double BubbleSeconds = 2.2;

    private readonly GameLogic _game;
    private readonly BidLog _log;
    private readonly Element _bubble;
    private readonly HashSet<string> _seen = new();
    private int _deal = -1;
    private double _bubbleSince = double.NaN;

    public AnnouncementMarks(GameLogic game, BidLog log, Element parent)
    {
        _game = game;
        _log = log;
        _bubble = TableBubble.Create(parent, "announcementBubble", 420, 26);
        game.Loop.AddUpdate(this, _ => Update());
    }

    private void Update()
    {
        var g = _game;
        if (g.DealsStarted != _deal)
        {
            _deal = g.DealsStarted;
            _seen.Clear();
            _bubble.SetActive(false);
        }
        if (_bubble.ActiveSelf && g.Loop.RealTime - _bubbleSince > BubbleSeconds) _bubble.SetActive(false);
        if (!g.Rules.Announcements || g.gameManager.numberOfTrick == 0) return;
        if (g.gameManager.numberOfTrick == 1)
        {
            foreach (var play in g.trick.Plays)
                if (_seen.Add(play.Position)) OnFirstCard(play.Position, bubble: true);
            return;
        }
        // A round resumed after its first trick: every seat has spoken, and the log shows it without bubbles.
        foreach (var position in Seats.ByDealerIndex)
            if (_seen.Add(position)) OnFirstCard(position, bubble: false);
    }

    private void OnFirstCard(string position, bool bubble)
    {
        var g = _game;
        var menu = g.sideMenu;
        if (!menu.DealtHands.TryGetValue(Seats.Compass(position), out var cards)
            || menu.WithheldSeats.Contains(Seats.DealerIndex(position))) return;
        uint hand = Rules.CardMask.Of(cards);
        if (!Rules.Announcements.Any(hand)) return;
        _log.AddAnnouncement(position, hand);
        if (!bubble) return;
        TableBubble.Show(g, _bubble, BidLog.DescribeAnnouncement(position, hand, g.gameManager.Text, p => SeatNames.Of(g.Prefs, g.gameManager, p)),
            position, BubbleOffset(position));
        _bubbleSince = g.Loop.RealTime;
    }

    /// <summary>On the side of the seat, clear of the belote bubble.</summary>
    private static Vector2 BubbleOffset(string position) => position switch
    {
        Seats.Bottom => new(-260, -40),
        Seats.Top => new(-260, 40),
        Seats.Left => new(-150, -120),
        _ => new(150, -120),
    };
}
