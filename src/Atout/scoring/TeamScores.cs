namespace Atout.Scoring;

/// <summary>A pair of results, us (team 1) and them (team 2).</summary>
public readonly record struct TeamScores(int Us, int Them)
{
    public int Of(int team) => team == 1 ? Us : Them;

    public TeamScores Add(int team, int points) =>
        team == 1 ? this with { Us = Us + points } : this with { Them = Them + points };

    public static TeamScores ForTaker(int takingTeam, int taker, int defenders) =>
        takingTeam == 1 ? new(taker, defenders) : new(defenders, taker);
}
