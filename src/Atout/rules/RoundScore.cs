namespace Atout.Rules;

/// <summary>A pair of figures, us (team 1: top and bottom) and them (team 2: left and right).</summary>
public readonly record struct TeamPoints(int Us, int Them)
{
    public int Of(int team) => team == 1 ? Us : Them;

    public static TeamPoints ForTaker(int takingTeam, int taker, int defenders) =>
        takingTeam == 1 ? new(taker, defenders) : new(defenders, taker);
}

/// <summary>
/// A scored round: whether the contract was made, the results by the contract rules, each team's card
/// and belote points, the results after doubling and the pot of tied rounds, what the round's row
/// records, the pot left for the rounds after, the announcement points each team scored and the team
/// that took all eight tricks under the capot rule (0 for none).
/// </summary>
public readonly record struct RoundScore(bool ContractMade, TeamPoints Base, TeamPoints RoundBefore, TeamPoints Final,
    TeamPoints Recorded, int ExtraScore, int ExtraScoreRound, TeamPoints Announced = default, int CapotTeam = 0);
