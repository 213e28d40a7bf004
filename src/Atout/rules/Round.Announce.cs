namespace Atout.Rules;

/// <summary>
/// Announcements and capot. Each seat announces with its first card of trick 1 what its hand held then,
/// unless it plays that card keeping its announcements to itself; the hands at the first lead are the
/// hands now and the cards each seat has played, so the state keeps only who withheld.
/// </summary>
public sealed partial class Round
{
    /// <summary>Whether the seat to act may play its first card without announcing: it has something to announce.</summary>
    private bool MayWithhold => _s.PlayedCount < 4 && _rules.Announcements && Announcements.Any(_s.Hands[_s.ToAct]);

    private int WithholdingPlays(Span<RoundAction> buffer, int n)
    {
        for (uint m = _s.Legal; m != 0; m &= m - 1)
            buffer[n++] = RoundAction.PlayWithoutAnnouncing(System.Numerics.BitOperations.TrailingZeroCount(m));
        return n;
    }

    private string? WithholdingRefusal()
    {
        if (!_rules.Announcements) return "the house rules have no announcements";
        if (_s.PlayedCount >= 4) return "announcements are made with the first card only";
        return Announcements.Any(_s.Hands[_s.ToAct]) ? null : "the hand has nothing to announce";
    }

    /// <summary>The seat's hand at the first lead: its cards now and those it has played.</summary>
    public uint HandAtFirstLead(int seat)
    {
        uint hand = _s.Hands[seat];
        for (int i = 0; i < _s.PlayedCount; i++)
            if (_s.PlayedBy[i] == seat) hand |= CardMask.Bit(_s.Played[i]);
        return hand;
    }

    /// <summary>
    /// The hand whose announcements the seat has made: its hand at the first lead once it has played its
    /// first card and announced; 0 before, when it withheld them, or without the announcements rule.
    /// </summary>
    public uint AnnouncedHand(int seat)
    {
        if (!_rules.Announcements || (_s.Withheld & (1 << seat)) != 0 || _s.Phase is not (RoundPhase.TrickPlay or RoundPhase.Scored)) return 0;
        for (int i = 0; i < Math.Min((int)_s.PlayedCount, 4); i++)
            if (_s.PlayedBy[i] == seat) return HandAtFirstLead(seat);
        return 0;
    }

    /// <summary>The announcement points each team scores from what the four seats have announced so far.</summary>
    public TeamPoints AnnouncementPoints
    {
        get
        {
            if (!_rules.Announcements) return default;
            Span<uint> hands = stackalloc uint[4];
            for (int seat = 0; seat < 4; seat++) hands[seat] = AnnouncedHand(seat);
            return Announcements.Scored(hands, _s.Contract.TrumpMode, _s.Contract.TrumpSuit);
        }
    }

    /// <summary>The team that took all eight tricks under the capot rule; 0 when none did or the rule is off.</summary>
    public int CapotTeam
    {
        get
        {
            if (!_rules.Capot || TricksDone < 8) return 0;
            return _s.WonThem == 0 ? 1 : _s.WonUs == 0 ? 2 : 0;
        }
    }
}
