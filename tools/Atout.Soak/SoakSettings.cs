using System.Globalization;
using Atout.Persistence;

namespace Atout.Soak;

/// <summary>
/// The settings one soak game is played under, drawn from its seed: every house rule on or off, the
/// direction of play, the hand-view choices, the target score and the computer players' partner calls and
/// style. The same seed gives the same settings.
/// </summary>
public static class SoakSettings
{
    /// <summary>The switches drawn at even odds.</summary>
    public static readonly string[] Switches =
        [.. new[]
        {
            Settings.NoTrumps, Settings.AllTrumps, Settings.BeloteAllTrumps, Settings.OverbidTrumps, Settings.TrumpPlay,
            Settings.LaVache, Settings.DontSkipJack, Settings.BeloteCounts, Settings.WithoutEqualsScore, Settings.DoublePoints,
            Settings.Points130, Settings.Points258, Settings.OrganizeCards, Settings.PreselectCards, Settings.ShowScoreWhileShuffle,
        }.Select(s => s.Key)];

    /// <summary>Switches added later, drawn at even odds after the others.</summary>
    public static readonly string[] NewerSwitches = [Settings.Announcements.Key, Settings.Capot.Key];

    /// <summary>Short games reach the end-of-game rules often; the default 1000 and a long game keep them honest.</summary>
    public static readonly int[] Targets = [100, 300, 500, 1000, 1500];

    public static Dictionary<string, int> For(int seed)
    {
        var random = new Random(seed);
        var settings = Switches.ToDictionary(k => k, _ => random.Next(2));
        settings[Settings.WayOfPlay.Key] = 1 + random.Next(2);
        settings[Settings.WayOfArrange.Key] = 1 + random.Next(2);
        settings[Settings.MinimumPointsToWin.Key] = Targets[random.Next(Targets.Length)];
        // Drawn last, so the settings drawn before them stay those of the same seed.
        foreach (var rule in NewerSwitches) settings[rule] = random.Next(2);
        settings[Settings.CallOfTeammate.Key] = random.Next(3);
        settings[Settings.StyleOfTeammate.Key] = random.Next(4);
        return settings;
    }

    public static string Describe(IReadOnlyDictionary<string, int> settings) =>
        string.Join(" ", settings.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + "=" + p.Value.ToString(CultureInfo.InvariantCulture)));
}
