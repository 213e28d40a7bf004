
namespace Atout.Tests.Table;

/// <summary>
/// Counts of bytes allocated are taken with no other test running beside them, so that what the game
/// shares with other tests in the process (array pools, caches) is not emptied or grown by theirs in the
/// middle of a count: beside the whole suite, one frame in thousands was seen to allocate that way.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "allocation counts";
}

[Collection(AllocationCounts.Name)]
public class SteadyFrameTests
{
    private static TestGame Table(int type, int fourColourDeck, int largeCards, int reducedMotion) => new(seed: 7, settings: p =>
    {
        Atout.Persistence.Settings.TypeOfGame.Write(p, type);
        Atout.Persistence.Settings.FourColourDeck.Write(p, fourColourDeck);
        Atout.Persistence.Settings.LargeCards.Write(p, largeCards);
        Atout.Persistence.Settings.ReducedMotion.Write(p, reducedMotion);
    });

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
        var t = Table(type, displayOptions, displayOptions, displayOptions);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.gameManager.numberOfTrick == 3 && g.trick.Count == 2);
        for (int i = 0; i < 2000; i++) t.App.Loop.Tick(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) t.App.Loop.Tick(0f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Frames_of_cards_moving_between_two_plays_allocate_nothing(int type, int reducedMotion)
    {
        // A card played, a turn passed or a trick gathered may make texts and thoughts; the frames of
        // the cards sliding after it (or fading in, under reduced motion), dealt, sorted into the hand
        // or carried to the trick, make nothing.
        var t = Table(type, fourColourDeck: 0, largeCards: 0, reducedMotion);
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.gameManager.numberOfTrick == 2);
        var g = t.Game;
        object Moment() => (g.trick.Count, g.gameManager.numberOfTrick, g.Round.ToAct, g.Round.Phase, g.sideMenu.IsOpen, g.DealsStarted,
            g.selectedCard, g.HeldTrickWinner, g.popUps[5].ActiveSelf, string.Join(",", g.positions.Select(g.CountIn)));
        var quiet = 0;
        int moving = 0, sinceChange = 0;
        long allocated = 0;
        var last = Moment();
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            t.Human.Act();
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.App.Loop.Tick(Atout.Platform.HeadlessHost.FrameStep);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Moment();
            sinceChange = now.Equals(last) ? sinceChange + 1 : 0;
            last = now;
            // A change is answered over the next frames (views, the hand's new order), so those are not counted.
            if (sinceChange < 3 || !g.buttonCards.Any(b => b.crt is { Done: false })) continue;
            moving++;
            allocated += bytes;
            if (bytes > 0) quiet++;
        }
        Assert.True(moving > 200, $"only {moving} frames of moving cards");
        Assert.True(allocated == 0, $"{quiet} of {moving} frames of moving cards allocated {allocated} B");
    }
}
