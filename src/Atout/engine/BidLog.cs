using System.Globalization;
using Atout.Cards;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// The calls of the current deal, kept for the log beside the table. A new deal clears it; a deal
/// thrown in after four passes leaves a note that stays until the next call.
/// </summary>
public sealed class BidLog
{
    private readonly List<BidEntry> _entries = new();

    public BidLog(GameLogic game)
    {
        game.BidMade += Add;
        game.AllPassed += () => EveryonePassed = true;
    }

    public IReadOnlyList<BidEntry> Entries => _entries;

    /// <summary>Whether the last deal was thrown in with no contract.</summary>
    public bool EveryonePassed { get; private set; }

    /// <summary>What the seats announced with their first card, in the order they spoke: the seat and its hand.</summary>
    public List<(string Position, uint Hand)> Announced { get; } = new();

    /// <summary>Forgets the calls of a finished deal; the thrown-in note is kept for the new one.</summary>
    public void Clear()
    {
        _entries.Clear();
        Announced.Clear();
    }

    public void AddAnnouncement(string position, uint hand) => Announced.Add((position, hand));

    /// <summary>One seat's announcements as the log reads them: "West: tierce, carré".</summary>
    public static string DescribeAnnouncement(string position, uint hand, Func<int, string> text, Func<string, string> seatName) =>
        TableTexts.Format(text(AnnouncementTexts.SeatAnnounced), seatName(position), AnnouncementTexts.List(hand, text));

    private void Add(BidEntry entry)
    {
        EveryonePassed = false;
        _entries.Add(entry);
    }

    /// <summary>One call as the log reads it: "East: pass", "North: takes ♥", "West: 90 ♠".</summary>
    public static string Describe(BidEntry e, bool isCoinche, Func<int, string> text, Func<string, string> seatName)
    {
        string who = seatName(e.Position);
        return e.Kind switch
        {
            BidKind.Pass => TableTexts.Format(text(TableTexts.Pass), who),
            BidKind.Coinche => TableTexts.Format(text(TableTexts.Coinches), who),
            BidKind.Surcoinche => TableTexts.Format(text(TableTexts.Surcoinches), who),
            _ when isCoinche => TableTexts.Format(text(TableTexts.Bids), who,
                e.Value.ToString(CultureInfo.InvariantCulture) + " " + ShortContract(e, text)),
            _ => TableTexts.Format(text(TableTexts.Takes), who, ShortContract(e, text)),
        };
    }

    private static string ShortContract(BidEntry e, Func<int, string> text) => e.TrumpMode switch
    {
        1 => text(97),
        2 => text(96),
        _ => e.Suit is null ? "" : Suits.Symbol(e.Suit),
    };
}
