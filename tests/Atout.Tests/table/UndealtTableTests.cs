using Atout.Simulate;

namespace Atout.Tests.Table;

/// <summary>A table built before any game starts: nothing waits for the human, and watching it finds nothing wrong.</summary>
public class UndealtTableTests
{
    [Fact]
    public void Before_the_first_game_nobody_is_asked_to_play_and_the_checks_find_nothing()
    {
        var t = new TestGame();
        var faults = new List<string>();
        var checks = new RoundChecks(t.Game, faults.Add);

        for (int i = 0; i < 30; i++)
        {
            Assert.False(t.Human.Act());
            t.Host.Step();
            checks.AfterStep();
        }

        Assert.False(t.Human.IsWaitedFor);
        Assert.Empty(faults);
    }
}
