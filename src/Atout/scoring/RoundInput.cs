using Atout.Rules;

namespace Atout.Scoring;

/// <summary>
/// What the round driver knows when the eighth trick is over: the contract, the card points
/// of each team (last-trick 10 included), the belote counts and flags, the announcements and capot, and the Coinche doubling.
/// </summary>
public sealed record RoundInput
{
    /// <summary>0 Belote, 1 Coinche ("TypeOfGame").</summary>
    public int TypeOfGame { get; init; }

    /// <summary>The taking team: 1 us (bottom, top), 2 them (left, right).</summary>
    public int WinningTeam { get; init; } = 1;

    public int ScoreUs { get; init; }
    public int ScoreThem { get; init; }

    public bool BeloteUs { get; init; }
    public bool BeloteThem { get; init; }

    public int NumberOfBelotesTop { get; init; }
    public int NumberOfBelotesBottom { get; init; }
    public int NumberOfBelotesLeft { get; init; }
    public int NumberOfBelotesRight { get; init; }

    /// <summary>82 in Belote, the final bid in Coinche.</summary>
    public int PointsToWinContract { get; init; } = 82;

    /// <summary>A seat said coinche (the round engine's <c>playerWhoSaidCoinche</c> is present).</summary>
    public bool Coinched { get; init; }

    /// <summary>The round engine's <c>isSurcoinche</c>.</summary>
    public bool Surcoinched { get; init; }

    /// <summary>The announcement points each team scored (only one team scores them).</summary>
    public int AnnouncedUs { get; init; }
    public int AnnouncedThem { get; init; }

    /// <summary>The team that took all eight tricks under the capot rule, 0 for none.</summary>
    public int CapotTeam { get; init; }

    /// <summary>0 one trump suit, 1 all trumps, 2 no trumps.</summary>
    public int PlayAllNoTrumps { get; init; }

    public int NumberOfRound { get; init; } = 1;

    /// <summary>Eight tricks played and no card left in the hands or on the table.</summary>
    public bool RoundComplete { get; init; } = true;

    public bool IsCoinche => TypeOfGame == 1;

    /// <summary>The figures of a round played to its last trick.</summary>
    public static RoundInput Of(Round round, int numberOfRound, bool complete)
    {
        var contract = round.Contract;
        var points = round.CardPoints;
        var announced = round.AnnouncementPoints;
        return new RoundInput
        {
            TypeOfGame = round.GameType,
            WinningTeam = contract.TakingTeam,
            ScoreUs = points.Us,
            ScoreThem = points.Them,
            BeloteUs = round.BeloteUs,
            BeloteThem = round.BeloteThem,
            NumberOfBelotesLeft = round.BeloteCount(0),
            NumberOfBelotesTop = round.BeloteCount(1),
            NumberOfBelotesRight = round.BeloteCount(2),
            NumberOfBelotesBottom = round.BeloteCount(3),
            PointsToWinContract = contract.Value,
            Coinched = contract.Coinched,
            Surcoinched = contract.Surcoinched,
            PlayAllNoTrumps = contract.TrumpMode,
            NumberOfRound = numberOfRound,
            RoundComplete = complete,
            AnnouncedUs = announced.Us,
            AnnouncedThem = announced.Them,
            CapotTeam = round.CapotTeam,
        };
    }

    public int BelotePointsUs => RoundScoring.BelotePoints * (NumberOfBelotesTop + NumberOfBelotesBottom);
    public int BelotePointsThem => RoundScoring.BelotePoints * (NumberOfBelotesLeft + NumberOfBelotesRight);
}
