namespace Atout.Rules;

/// <summary>
/// What a played round's score is made from: the game, the taking team (1 us, 2 them), the contract's
/// value and doublings, each team's card points (the last trick's ten included) and belote points, and
/// whether each team has announced its belote; under the announcements rule, the announcement points of
/// the team that scores them, and the team that took all eight tricks under the capot rule (0 for none).
/// </summary>
public readonly record struct ScoreInput(int GameType, int TakingTeam, int Value, bool Coinched, bool Surcoinched,
    TeamPoints Cards, TeamPoints Belotes, bool BeloteUs, bool BeloteThem, TeamPoints Announced = default, int CapotTeam = 0,
    bool AnnouncementRule = false);
