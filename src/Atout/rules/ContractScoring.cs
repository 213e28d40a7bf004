namespace Atout.Rules;

/// <summary>
/// What a played round is worth to each team by the contract rules, before doubling and hanging points:
/// the one reckoning the round and the score sheet both use. <see cref="Announced"/> holds the announcement
/// points of the one team that scores them; <see cref="CapotTeam"/> is the team that took all eight tricks
/// under the capot rule (0 otherwise), whose card points then count as 250.
/// </summary>
public readonly record struct ContractScoring(int GameType, int TakingTeam, TeamPoints Cards, TeamPoints Belotes, bool BeloteUs,
    bool BeloteThem, int Value, bool Coinched, bool Surcoinched, bool BeloteCounts, TeamPoints Announced = default,
    int CapotTeam = 0, bool AnnouncementRule = false)
{
    /// <summary>What all eight tricks are worth under the capot rule, in place of the card points and the last trick's ten.</summary>
    public const int CapotPoints = 250;

    private int Defenders => 3 - TakingTeam;
    private TeamPoints CountedCards => CapotTeam == 0 ? Cards : TeamPoints.ForTaker(CapotTeam, CapotPoints, 0);
    private int CountedBelote(int team) => BeloteCounts && (team == 1 ? BeloteUs : BeloteThem) ? Belotes.Of(team) : 0;

    /// <summary>
    /// The capot bid is made by all eight tricks alone. In Belote with announcements the takers must
    /// outscore the defenders, announcements and belotes counted; otherwise they must reach the contract.
    /// </summary>
    public bool Made
    {
        get
        {
            int t = TakingTeam;
            if (GameType == 1 && Value == AuctionState.CapotBid) return CapotTeam == t;
            int taker = CountedCards.Of(t) + Announced.Of(t) + CountedBelote(t);
            if (GameType == 0 && AnnouncementRule)
                return taker > CountedCards.Of(Defenders) + Announced.Of(Defenders) + CountedBelote(Defenders);
            return taker >= Value;
        }
    }

    /// <summary>
    /// The results when the contract is <paramref name="made"/> or not. Belote points come from the seat counts,
    /// flag or not; a surcoinche outranks the coinche it answers; announcements are never multiplied, and a
    /// failed contract gives the defenders those of both teams.
    /// </summary>
    public TeamPoints Results(bool made)
    {
        int t = TakingTeam, d = Defenders;
        var cards = CountedCards;
        int p = cards.Of(t), dp = cards.Of(d);
        int bt = Belotes.Of(t), bd = Belotes.Of(d);
        int at = Announced.Of(t), ad = Announced.Of(d);
        int c = Value;
        int multiplier = Surcoinched ? 4 : Coinched ? 2 : 1;
        int award = CapotTeam == d ? CapotPoints : Round.FullRound;

        if (GameType == 0)
            return made ? TeamPoints.ForTaker(t, p + bt + at, dp + bd + ad) : TeamPoints.ForTaker(t, bt, award + bd + at + ad);
        if (!made)
            return TeamPoints.ForTaker(t, bt, award + bd + multiplier * c + at + ad);
        return multiplier == 1
            ? TeamPoints.ForTaker(t, p + bt + at + c, dp + bd + ad)
            : TeamPoints.ForTaker(t, Round.FullRound + bt + at + multiplier * c, bd + ad);
    }
}
