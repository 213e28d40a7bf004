namespace Atout.Rules;

/// <summary>
/// The rules a game is played under, read once from the settings when the game starts and passed
/// along from there, so a round never reads a rule from the store while it is under way. A saved
/// game resumes under the rules of its start, since changing one of these ends the saved games.
/// </summary>
public sealed record HouseRules
{
    /// <summary>1 clockwise, 2 counter-clockwise: the direction of dealing, bidding and play.</summary>
    public int WayOfPlay { get; init; } = 2;

    /// <summary>The game ends at the end of the round in which a total reaches this.</summary>
    public int Target { get; init; } = 1000;

    public bool NoTrumps { get; init; }
    public bool AllTrumps { get; init; }

    /// <summary>Coinche: an all-trumps or no-trumps bid outbids a suit bid of the same value.</summary>
    public bool OverbidTrumps { get; init; }

    /// <summary>The all-trumps belotes show in the running score during the round.</summary>
    public bool BeloteAllTrumps { get; init; }

    /// <summary>A seat that cannot follow must trump, and overtrump a trump on the table.</summary>
    public bool MustTrump { get; init; } = true;

    /// <summary>A seat void in a plain suit led need not trump while its partner wins the trick.</summary>
    public bool PartnerMaster { get; init; }

    /// <summary>Belote: when all four pass twice, the dealer must take instead of a new deal.</summary>
    public bool LaVache { get; init; }

    /// <summary>Belote: a turned-up jack cannot be passed in the first round.</summary>
    public bool DontSkipJack { get; init; }

    /// <summary>The belote helps the takers reach their contract.</summary>
    public bool BeloteCounts { get; init; } = true;

    /// <summary>A tied round scores nothing; its points wait for the next round won.</summary>
    public bool WithoutEqualsScore { get; init; }

    /// <summary>All-trumps and no-trumps rounds score double.</summary>
    public bool DoublePoints { get; init; }

    /// <summary>Belote all-trumps rounds keep the standard card values (the "130points" setting).</summary>
    public bool Points130 { get; init; }

    /// <summary>Belote no-trumps rounds keep the standard card values (the "258points" setting).</summary>
    public bool Points258 { get; init; }

    /// <summary>Runs and carrés are announced with the first card and scored by the team holding the best one.</summary>
    public bool Announcements { get; init; }

    /// <summary>All eight tricks score 250 instead of the card points; in Coinche the auction also offers the capot bid.</summary>
    public bool Capot { get; init; }

    /// <summary>The rules a new game gets when the settings were never changed.</summary>
    public static readonly HouseRules Default = new();
}
