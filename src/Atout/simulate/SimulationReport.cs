using System.Text.Json.Serialization;

namespace Atout.Simulate;

/// <summary>The figures of a simulation run, printed as text or as one JSON object.</summary>
public sealed class SimulationReport
{
    [JsonPropertyName("games")] public int Games { get; set; }
    [JsonPropertyName("rounds")] public int Rounds { get; set; }
    [JsonPropertyName("redeals")] public int Redeals { get; set; }
    [JsonPropertyName("wins_us")] public int WinsUs { get; set; }
    [JsonPropertyName("wins_them")] public int WinsThem { get; set; }
    [JsonPropertyName("points_us")] public long PointsUs { get; set; }
    [JsonPropertyName("points_them")] public long PointsThem { get; set; }
    [JsonPropertyName("avg_points_us")] public double AveragePointsUs => Rounds == 0 ? 0 : Math.Round((double)PointsUs / Rounds, 1);
    [JsonPropertyName("avg_points_them")] public double AveragePointsThem => Rounds == 0 ? 0 : Math.Round((double)PointsThem / Rounds, 1);
    [JsonPropertyName("contracts_taken")] public int ContractsTaken { get; set; }
    [JsonPropertyName("contracts_made")] public int ContractsMade { get; set; }
    [JsonPropertyName("contracts_taken_us")] public int ContractsTakenUs { get; set; }
    [JsonPropertyName("contracts_made_us")] public int ContractsMadeUs { get; set; }
    /// <summary>Announcements that scored: each run or carré of the team holding the best one.</summary>
    [JsonPropertyName("announcements")] public int Announcements { get; set; }
    /// <summary>Rounds in which one team took all eight tricks and scored them as capot.</summary>
    [JsonPropertyName("capots")] public int Capots { get; set; }
    /// <summary>Contracts taken and made by the human's partner (the top seat), whose bidding the partner style shifts.</summary>
    [JsonPropertyName("contracts_taken_partner")] public int ContractsTakenPartner { get; set; }
    [JsonPropertyName("contracts_made_partner")] public int ContractsMadePartner { get; set; }
    /// <summary>Computer cards chosen again because the policy's first choice was not playable.</summary>
    [JsonPropertyName("rechoices")] public int Rechoices { get; set; }
    [JsonPropertyName("violations")] public int Violations { get; set; }
    [JsonPropertyName("exceptions")] public int Exceptions { get; set; }
    [JsonPropertyName("hangs")] public int Hangs { get; set; }
    [JsonPropertyName("longest_quiet_s")] public double LongestQuietSeconds { get; set; }
    [JsonPropertyName("jobs")] public int Jobs { get; set; }
    /// <summary>Whether the games ran on the server GC (a run on several threads outside the window).</summary>
    [JsonPropertyName("server_gc")] public bool ServerGc { get; set; }
    [JsonPropertyName("cpu_seconds")] public double CpuSeconds { get; set; }
    [JsonPropertyName("elapsed_ms")] public long ElapsedMs { get; set; }
    [JsonPropertyName("rounds_per_second")] public double RoundsPerSecond => ElapsedMs == 0 ? Rounds * 1000.0 : Math.Round(Rounds * 1000.0 / ElapsedMs, 1);
    /// <summary>With a profile, whether its store holds the games' last save point; absent without one.</summary>
    [JsonPropertyName("saved"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public bool? Saved { get; set; }
    /// <summary>Why the last save into the profile failed, or absent.</summary>
    [JsonPropertyName("save_problem"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? SaveProblem { get; set; }
    [JsonIgnore] public List<string> ViolationLines { get; } = new();

    /// <summary>With --duplicate, the difference of every pair: North-South's players' points over East-West's, per deal.</summary>
    [JsonIgnore] public DuplicateFigures Pairs { get; } = new();
    [JsonPropertyName("deals"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? Deals => Pairs.Count > 0 ? Pairs.Count : null;
    [JsonPropertyName("diff_per_deal"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? DiffPerDeal => Pairs.Count > 0 ? Math.Round(Pairs.Mean, 2) : null;
    [JsonPropertyName("diff_ci95"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double[]? DiffCi95 => Pairs.Ci95?.Select(x => Math.Round(x, 2)).ToArray();

    /// <summary>Counts a round played to its end: the points its row records and its contract.</summary>
    public void AddRound(Scoring.TeamScores recorded, bool contractMade, bool takenByUs, bool takenByPartner)
    {
        PointsUs += recorded.Us;
        PointsThem += recorded.Them;
        ContractsTaken++;
        if (contractMade) ContractsMade++;
        if (takenByPartner)
        {
            ContractsTakenPartner++;
            if (contractMade) ContractsMadePartner++;
        }
        if (!takenByUs) return;
        ContractsTakenUs++;
        if (contractMade) ContractsMadeUs++;
    }

    /// <summary>Counts the announcements scored from the hands the four seats announced, and a capot.</summary>
    public void AddAnnouncements(ReadOnlySpan<uint> announcedHands, Rules.TeamPoints scored, int capotTeam)
    {
        Announcements += Rules.Announcements.CountScored(announcedHands, scored);
        if (capotTeam != 0) Capots++;
    }

    /// <summary>Adds one game's figures; games are added in their order, so the lines of violations keep it too.</summary>
    public void Add(SimulationReport game)
    {
        Games += game.Games;
        Rounds += game.Rounds;
        Redeals += game.Redeals;
        WinsUs += game.WinsUs;
        WinsThem += game.WinsThem;
        PointsUs += game.PointsUs;
        PointsThem += game.PointsThem;
        ContractsTaken += game.ContractsTaken;
        ContractsMade += game.ContractsMade;
        ContractsTakenUs += game.ContractsTakenUs;
        ContractsMadeUs += game.ContractsMadeUs;
        Announcements += game.Announcements;
        Capots += game.Capots;
        ContractsTakenPartner += game.ContractsTakenPartner;
        ContractsMadePartner += game.ContractsMadePartner;
        Rechoices += game.Rechoices;
        Violations += game.Violations;
        Exceptions += game.Exceptions;
        Hangs += game.Hangs;
        LongestQuietSeconds = Math.Max(LongestQuietSeconds, game.LongestQuietSeconds);
        ViolationLines.AddRange(game.ViolationLines);
        Pairs.Add(game.Pairs);
    }

    public string ToText() =>
        $"""
        games              {Games}
        rounds             {Rounds} (redeals {Redeals})
        wins               us {WinsUs}, them {WinsThem}
        points per round   us {AveragePointsUs:0.0}, them {AveragePointsThem:0.0}
        contracts          taken {ContractsTaken} (us {ContractsTakenUs}, partner {ContractsTakenPartner}), made {ContractsMade} (us {ContractsMadeUs}, partner {ContractsMadePartner})
        announcements      {Announcements} scored, capots {Capots}
        chosen again       {Rechoices} of {Rounds * 24} computer cards
        violations         {Violations}, exceptions {Exceptions}, hangs {Hangs}
        time               {ElapsedMs} ms, {RoundsPerSecond:0.0} rounds/s ({Jobs} jobs, {CpuSeconds:0.0} s of CPU)
        """ + DuplicateText();

    private string DuplicateText() => Pairs.Count == 0 ? "" : FormattableString.Invariant(
        $"\nduplicate deals    {Pairs.Count}, North-South over East-West {Pairs.Mean:+0.00;-0.00;0.00} per deal")
        + (Pairs.Ci95 is { } ci ? FormattableString.Invariant($" (95% [{ci[0]:0.00}, {ci[1]:0.00}])") : "");
}
