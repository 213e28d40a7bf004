using Atout.Platform;
using Atout.Rules;

namespace Atout.Persistence;

/// <summary>
/// Every setting the game keeps in the store, with its key, type and default, and whether a change
/// made on the settings page discards the saved games (so a resumed game keeps the rules it was
/// started with). Code reads and writes settings only through these, so a key cannot be misspelt.
/// </summary>
public static class Settings
{
    /// <summary>Base wait of the round engine in seconds: 1 normal, 0.8 fast, 0.6 very fast.</summary>
    public static readonly FloatSetting GameSpeed = new("gameSpeed", 1f);

    /// <summary>1 clockwise, 2 counter-clockwise: the direction of dealing, bidding and play.</summary>
    public static readonly IntSetting WayOfPlay = new("wayOfPlay", 2, clearsSave: true);

    /// <summary>1 the hand is ordered for a right-handed player, 2 the same order reversed.</summary>
    public static readonly IntSetting WayOfArrange = new("wayOfArrange", 1);

    public static readonly IntSetting OrganizeCards = new("organizeCards", 1);
    public static readonly IntSetting ShowScoreWhileShuffle = new("showScoreWhileShuffle", 1);
    public static readonly IntSetting PreselectCards = new("preselectCards", 1);

    public static readonly NameSetting NorthName = new("northName", 23);
    public static readonly NameSetting SouthName = new("southName", 24);
    public static readonly NameSetting WestName = new("westName", 25);
    public static readonly NameSetting EastName = new("eastName", 26);
    public static readonly NameSetting OurTeam = new("ourTeam", 28);
    public static readonly NameSetting TheirTeam = new("theirTeam", 30);

    /// <summary>The target score. A stored target of 0 or less would end a game after its first round, so it reads as the default.</summary>
    public static readonly IntSetting MinimumPointsToWin = new("minimumPointsToWin", 1000, clearsSave: true, isUsable: v => v > 0);

    public static readonly IntSetting NoTrumps = new("noTrumps", 0, clearsSave: true);
    public static readonly IntSetting AllTrumps = new("allTrumps", 0, clearsSave: true);
    public static readonly IntSetting BeloteAllTrumps = new("beloteAllTrumps", 0);

    /// <summary>1 in the Coinche auction an all-trumps or no-trumps bid outbids a suit bid of the same value.</summary>
    public static readonly IntSetting OverbidTrumps = new("overbidTrumps", 0, clearsSave: true);

    public static readonly IntSetting TrumpPlay = new("trumpPlay", 1, clearsSave: true);

    /// <summary>1 a seat void in a plain suit led need not trump while its partner wins the trick.</summary>
    public static readonly IntSetting PartnerMaster = new("partnerMaster", 0, clearsSave: true);
    public static readonly IntSetting LaVache = new("laVache", 0, clearsSave: true);
    public static readonly IntSetting DontSkipJack = new("dontSkipJack", 0, clearsSave: true);
    public static readonly IntSetting BeloteCounts = new("beloteCounts", 1);
    public static readonly IntSetting WithoutEqualsScore = new("withoutEqualsScore", 0, clearsSave: true);
    public static readonly IntSetting DoublePoints = new("doublePoints", 0, clearsSave: true);

    /// <summary>Belote all-trumps rounds: 1 the cards keep their standard values, 0 the reduced table.</summary>
    public static readonly IntSetting Points130 = new("130points", 0, clearsSave: true);

    /// <summary>Belote no-trumps rounds: 1 the cards keep their standard values, 0 the reduced table.</summary>
    public static readonly IntSetting Points258 = new("258points", 0, clearsSave: true);

    /// <summary>1 runs and carrés are announced at the first card and scored.</summary>
    public static readonly IntSetting Announcements = new("announcements", 0, clearsSave: true);

    /// <summary>1 all eight tricks score 250, and the Coinche auction offers the capot bid.</summary>
    public static readonly IntSetting Capot = new("capot", 0, clearsSave: true);

    /// <summary>1 the table offers Undo for the player's last card or bid. An option, not a rule: changing it keeps the saved games.</summary>
    public static readonly IntSetting Undo = new("undo", 0);

    /// <summary>
    /// The discard signal every computer seat gives and reads: 0 none, 1 indirect (a discard refuses its suit),
    /// 2 direct (a discard asks for it). None by default, which plays as the computer seats always have.
    /// </summary>
    public static readonly IntSetting CallOfTeammate = new("callOfTeammate", 0);

    /// <summary>
    /// The partner's bidding: 0 automatic (by the game score), 1 defensive, 2 normal, 3 offensive. Normal by
    /// default, which bids as the other computer seats do.
    /// </summary>
    public static readonly IntSetting StyleOfTeammate = new("styleOfTeammate", 2);

    /// <summary>0 Belote, 1 Coinche.</summary>
    public static readonly IntSetting TypeOfGame = new("TypeOfGame", 0);

    /// <summary>The computer players' level, a number of the levels' registration.</summary>
    public static readonly IntSetting LevelOfGame = new("levelOfGame", 0);

    public static readonly IntSetting Sounds = new("Sounds", 1);
    public static readonly IntSetting RateLater = new("rateLater", 1);

    /// <summary>1 spades black, hearts red, diamonds blue, clubs green, wherever a suit is shown.</summary>
    public static readonly IntSetting FourColourDeck = new("fourColourDeck", 0);

    /// <summary>1 the player's hand and the trick are drawn larger.</summary>
    public static readonly IntSetting LargeCards = new("largeCards", 0);

    /// <summary>1 slides become short fades and a refused card does not shake.</summary>
    public static readonly IntSetting ReducedMotion = new("reducedMotion", 0);

    /// <summary>The interface language: 0 the system's, 1 French, 2 Russian, 3 English. Any other stored value reads as the system's.</summary>
    public static readonly IntSetting InterfaceLanguage = new("interfaceLanguage", 0, isUsable: v => v is >= 0 and <= 3);

    /// <summary>The house rules as the store holds them now: read once when a game starts or resumes.</summary>
    public static HouseRules ReadHouseRules(IPreferences prefs) => new()
    {
        WayOfPlay = WayOfPlay.Read(prefs),
        Target = MinimumPointsToWin.Read(prefs),
        NoTrumps = NoTrumps.Read(prefs) == 1,
        AllTrumps = AllTrumps.Read(prefs) == 1,
        OverbidTrumps = OverbidTrumps.Read(prefs) == 1,
        BeloteAllTrumps = BeloteAllTrumps.Read(prefs) == 1,
        MustTrump = TrumpPlay.Read(prefs) == 1,
        PartnerMaster = PartnerMaster.Read(prefs) == 1,
        LaVache = LaVache.Read(prefs) == 1,
        DontSkipJack = DontSkipJack.Read(prefs) == 1,
        BeloteCounts = BeloteCounts.Read(prefs) == 1,
        WithoutEqualsScore = WithoutEqualsScore.Read(prefs) == 1,
        DoublePoints = DoublePoints.Read(prefs) == 1,
        Points130 = Points130.Read(prefs) == 1,
        Points258 = Points258.Read(prefs) == 1,
        Announcements = Announcements.Read(prefs) == 1,
        Capot = Capot.Read(prefs) == 1,
    };

    /// <summary>Discards both saved games: a rule they were started under has changed.</summary>
    public static void ClearSavedGames(IPreferences prefs)
    {
        prefs.SetInt(SavedKeys.Flag(0), 0);
        prefs.SetInt(SavedKeys.Flag(1), 0);
    }
}
