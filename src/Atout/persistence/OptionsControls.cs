using Atout.Ai;

namespace Atout.Persistence;

/// <summary>What each tab of the settings page holds, in the order the page shows it.</summary>
public static class OptionsControls
{
    /// <summary>The seat-name fields: element and setting; the placeholder is the setting's default text.</summary>
    public static readonly (string Name, NameSetting Setting)[] SeatNames =
    [
        ("txt_northPlayer", Settings.NorthName),
        ("txt_westPlayer", Settings.WestName),
        ("txt_eastPlayer", Settings.EastName),
        ("txt_southPlayer", Settings.SouthName),
    ];

    /// <summary>The team-name fields with their label texts.</summary>
    public static readonly (string Name, NameSetting Setting, int Label)[] TeamNames =
    [
        ("txt_actualTeamNameUs", Settings.OurTeam, 27),
        ("txt_actualTeamNameTheir", Settings.TheirTeam, 29),
    ];

    /// <summary>
    /// The values are fractions, so they need the float form of Of; the int form would cast 0.8 to
    /// 0 when writing. ChoiceFor matches within 0.001, so a stored 0.8 selects ckb_speedGameFast,
    /// while 0.7 selects nothing.
    /// </summary>
    public static readonly OptionsRadio Speed = OptionsRadio.Of(Settings.GameSpeed, 31,
        new("ckb_speedGameNormal", 32, 1f), new("ckb_speedGameFast", 33, 0.8f), new("ckb_speedGameSuperFast", 34, 0.6f));

    public static readonly OptionsRadio Direction = OptionsRadio.Of(Settings.WayOfPlay, 35,
        new("ckb_directionClock", 36, 1), new("ckb_directionAntiClock", 37, 2));

    public static readonly OptionsRadio Hand = OptionsRadio.Of(Settings.WayOfArrange, 38,
        new("ckb_rightHanded", 39, 1), new("ckb_leftHanded", 40, 2));

    /// <summary>The interface language; the choice shows at once, on every screen.</summary>
    public static readonly OptionsRadio Language = OptionsRadio.Of(Settings.InterfaceLanguage, 207,
        new("ckb_languageSystem", 208, 0), new("ckb_languageFrench", -1, 1, "Français"),
        new("ckb_languageRussian", -1, 2, "Русский"), new("ckb_languageEnglish", -1, 3, "English"));

    public static readonly OptionsRadio PartnerCalls = OptionsRadio.Of(Settings.CallOfTeammate, 62,
        new("ckb_noCalls", 181, 0), new("ckb_indirect", 64, 1), new("ckb_direct", 65, 2)) with { Note = 182 };

    public static readonly OptionsRadio PartnerStyle = OptionsRadio.Of(Settings.StyleOfTeammate, 66,
        new("ckb_auto", 68, 0), new("ckb_defensive", 69, 1), new("ckb_normal", 70, 2), new("ckb_offensive", 71, 3)) with { Note = 183 };

    /// <summary>The computer players' level heading.</summary>
    public const int LevelTitle = 321;

    /// <summary>
    /// The computer players' level, a choice per level the game offers. A new game's chooser opens on it,
    /// and a saved game keeps the level it was started at, so changing it discards nothing.
    /// </summary>
    public static OptionsRadio Level(LevelRegistry levels) => OptionsRadio.Of(Settings.LevelOfGame, LevelTitle,
        levels.Levels.Select(l => new OptionsChoice("ckb_level_" + l.Name, l.NameText, l.Level)).ToArray());

    public static readonly OptionsSwitch[] InterfaceSwitches =
    [
        new("slider_reArrangeCard", Settings.OrganizeCards, 41, StoredOnPress: false, StoredOnChange: true),
        new("slider_displayScore", Settings.ShowScoreWhileShuffle, 42, StoredOnPress: false, StoredOnChange: true),
        new("slider_preSelectPlayableCards", Settings.PreselectCards, 43, StoredOnPress: false, StoredOnChange: true),
        new("slider_fourColourDeck", Settings.FourColourDeck, 213, StoredOnPress: false, StoredOnChange: true),
        new("slider_largeCards", Settings.LargeCards, 214, StoredOnPress: false, StoredOnChange: true),
        new("slider_reducedMotion", Settings.ReducedMotion, 215, StoredOnPress: false, StoredOnChange: true),
        new("slider_undo", Settings.Undo, 196, StoredOnPress: false, StoredOnChange: true),
    ];

    public static readonly OptionsSwitch[] GameSwitches =
    [
        new("ckb_enableNoTrups", Settings.NoTrumps, 46, StoredOnPress: true, StoredOnChange: true),
        new("ckb_enableAllTrumps", Settings.AllTrumps, 49, StoredOnPress: true, StoredOnChange: true),
        new("ckb_beloteAtAllTrumps", Settings.BeloteAllTrumps, 51, StoredOnPress: true, StoredOnChange: true),
        new("ckb_enableNTAT", Settings.OverbidTrumps, 53, StoredOnPress: true, StoredOnChange: true),
        new("ckb_forceTrumpPlay", Settings.TrumpPlay, 55, StoredOnPress: true, StoredOnChange: true),
        new("ckb_partnerMaster", Settings.PartnerMaster, 160, StoredOnPress: true, StoredOnChange: true),
        new("ckb_chooseTrump", Settings.LaVache, 57, StoredOnPress: true, StoredOnChange: true),
        new("cbk_cantPassJack", Settings.DontSkipJack, 59, StoredOnPress: true, StoredOnChange: true),
    ];

    /// <summary>The points tab's switch under its first heading (announcements).</summary>
    public static readonly OptionsSwitch[] AnnouncementSwitches =
    [
        new("slider_belote", Settings.BeloteCounts, 74, StoredOnPress: true, StoredOnChange: false),
        new("slider_announcements", Settings.Announcements, 187, StoredOnPress: true, StoredOnChange: false),
    ];

    /// <summary>The points tab's switches under its second heading (scoring).</summary>
    public static readonly OptionsSwitch[] ScoringSwitches =
    [
        new("slider_hanging", Settings.WithoutEqualsScore, 76, StoredOnPress: true, StoredOnChange: false),
        new("slider_doubleNTAT", Settings.DoublePoints, 78, StoredOnPress: true, StoredOnChange: false),
        new("slider_130points", Settings.Points130, 79, StoredOnPress: true, StoredOnChange: false),
        new("slider_258", Settings.Points258, 81, StoredOnPress: true, StoredOnChange: false),
        new("slider_capot", Settings.Capot, 188, StoredOnPress: true, StoredOnChange: false),
    ];

    /// <summary>
    /// Joined lazily on each read. A switch in a new array stays out of this list until that array
    /// is concatenated here.
    /// </summary>
    public static IEnumerable<OptionsSwitch> AllSwitches =>
        InterfaceSwitches.Concat(GameSwitches).Concat(AnnouncementSwitches).Concat(ScoringSwitches);

    public static IEnumerable<OptionsRadio> AllRadios => [Language, Speed, Direction, Hand, PartnerCalls, PartnerStyle];

    /// <summary>
    /// Drops the team labels so both kinds of field share one shape. Options needs a built field
    /// under each of these names before loadData runs.
    /// </summary>
    public static IEnumerable<(string Name, NameSetting Setting)> AllNames =>
        SeatNames.Concat(TeamNames.Select(t => (t.Name, t.Setting)));

    /// <summary>The target slider's range in hundreds of points: never below 100.</summary>
    public const int TargetMin = 1, TargetMax = 50;

    /// <summary>The target slider's label text.</summary>
    public const int TargetLabel = 140;

    /// <summary>
    /// Label texts of the controls whose change discards the saved games: the radio groups, the
    /// target slider, then the switches.
    /// </summary>
    public static IEnumerable<int> SaveEndingLabels =>
        AllRadios.Where(r => r.ClearsSave).Select(r => r.Title)
            .Append(TargetLabel)
            .Concat(AllSwitches.Where(s => s.Setting.ClearsSave).Select(s => s.Label));
}
