/*
 * Builds small level lists, each breaking a single registration rule, and checks that the
 * LevelRegistry constructor throws an ArgumentException whose message names that rule.
 */
using Atout.Ai;

namespace Atout.Tests.Ai;

public class LevelRegistryTests
{
    private static BotLevel Level(int number, string letter, string name) => new(number, 85, letter, name, t => new ExpertBot(t));

    /// <summary>
    /// Apart from its one fault each list is well formed, so the text fragment shows which check
    /// refused it: levels 0 and 2 leave place 1 wrongly filled.
    /// </summary>
    public static TheoryData<BotLevel[], string> Faulty => new()
    {
        { [], "at least one" },
        { [Level(0, "D", "a"), Level(2, "E", "b")], "level 2 is registered at place 1" },
        // Two levels under one letter would add their statistics together.
        { [Level(0, "D", "a"), Level(1, "D", "b")], "statistics letter" },
        { [Level(0, "D", "a"), Level(1, "E", "a")], "share a name" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_registration_that_would_mix_up_two_levels_is_refused(BotLevel[] levels, string saying) =>
        Assert.Contains(saying, Assert.Throws<ArgumentException>(() => new LevelRegistry(levels)).Message);

}
