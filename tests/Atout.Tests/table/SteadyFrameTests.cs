
namespace Atout.Tests.Table;

public class SteadyFrameTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void A_frame_at_a_table_waiting_for_the_human_allocates_nothing(int type, int displayOptions)
    {
        // Anything a frame allocates is garbage sixty times a second in the window; the table's views
        // only rebuild what changed, so a frame where nothing changes must allocate no byte, with the
        // display options on as well as off.
        var t = new TestGame(seed: 7, settings: p =>
        {
            Atout.Persistence.Settings.TypeOfGame.Write(p, type);
            Atout.Persistence.Settings.FourColourDeck.Write(p, displayOptions);
            Atout.Persistence.Settings.LargeCards.Write(p, displayOptions);
            Atout.Persistence.Settings.ReducedMotion.Write(p, displayOptions);
        });
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.gameManager.numberOfTrick == 3 && g.trick.Count == 2);
        for (int i = 0; i < 2000; i++) t.App.Loop.Tick(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) t.App.Loop.Tick(0f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
