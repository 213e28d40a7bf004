/*
 * Checks how stored settings become house rules. Each case writes at most one key into an
 * in-memory store, reads the rules back through Settings.ReadHouseRules and compares the whole
 * value with the default rules or a changed copy of them.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Rules;

public class HouseRulesTests
{
    [Fact]
    public void A_store_that_was_never_changed_gives_the_default_rules()
    {
        Assert.Equal(HouseRules.Default, Settings.ReadHouseRules(new MemoryPreferences()));
    }

    /// <summary>
    /// Rules that are on by default, such as trumpPlay and beloteCounts, are tested by storing 0;
    /// the others by storing 1. A target of 0 falls back to the default one. On/off keys accept
    /// exactly their known values: 2, -1 or 3 leaves the rule as it was. A new setting needs a row
    /// here.
    /// </summary>
    public static TheoryData<string, int, HouseRules> OneRuleChanged() => new()
    {
        { "wayOfPlay", 1, HouseRules.Default with { WayOfPlay = 1 } },
        { "minimumPointsToWin", 500, HouseRules.Default with { Target = 500 } },
        { "minimumPointsToWin", 0, HouseRules.Default },
        { "noTrumps", 1, HouseRules.Default with { NoTrumps = true } },
        { "allTrumps", 1, HouseRules.Default with { AllTrumps = true } },
        { "beloteAllTrumps", 1, HouseRules.Default with { BeloteAllTrumps = true } },
        { "overbidTrumps", 1, HouseRules.Default with { OverbidTrumps = true } },
        { "trumpPlay", 0, HouseRules.Default with { MustTrump = false } },
        { "partnerMaster", 1, HouseRules.Default with { PartnerMaster = true } },
        { "laVache", 1, HouseRules.Default with { LaVache = true } },
        { "dontSkipJack", 1, HouseRules.Default with { DontSkipJack = true } },
        { "beloteCounts", 0, HouseRules.Default with { BeloteCounts = false } },
        { "withoutEqualsScore", 1, HouseRules.Default with { WithoutEqualsScore = true } },
        { "doublePoints", 1, HouseRules.Default with { DoublePoints = true } },
        { "130points", 1, HouseRules.Default with { Points130 = true } },
        { "258points", 1, HouseRules.Default with { Points258 = true } },
        { "announcements", 1, HouseRules.Default with { Announcements = true } },
        { "capot", 1, HouseRules.Default with { Capot = true } },
        // A value the settings page never writes turns no rule on, in every part of the game alike.
        { "laVache", 2, HouseRules.Default },
        { "allTrumps", -1, HouseRules.Default },
        { "130points", 3, HouseRules.Default },
    };

    [Theory]
    [MemberData(nameof(OneRuleChanged))]
    public void Each_setting_reaches_its_own_rule_and_no_other(string key, int value, HouseRules expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, value);
        // The comparison covers all the rules at once, so a key that also changed a second rule
        // would fail its row.
        Assert.Equal(expected, Settings.ReadHouseRules(prefs));
    }
}
