/*
 * Plays a saving game of each type through its captured saves and runs SaveCheck.Run on the
 * stores: a genuine save must give one sound verdict, an altered copy one unsound verdict, and a
 * store without saved games no verdict.
 */
using Atout.Persistence;
using Atout.Platform;
using Atout.Simulate;
using Atout.Tests.Persistence;

namespace Atout.Tests.Simulate;

public class SaveCheckTests
{
    private static readonly FileResources Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Fact]
    public void Every_save_point_of_a_played_game_passes_and_a_damaged_slot_fails()
    {
        foreach (int type in new[] { 0, 1 })
        {
            var game = new SavingGame(21 + type, type);
            game.Game.StartNewGame();
            // Waiting for the second save at trick 8 takes the game through two rounds, so saves
            // carrying over from one round to the next are checked too.
            Assert.True(game.Test.PlayUntil(() => game.Saves.Count(s => s.Trick == 8) == 2, 20_000));
            foreach (var save in game.Saves)
            {
                var verdicts = SaveCheck.Run(save.Store, Assets);
                Assert.True(verdicts.Count == 1 && verdicts[0].Sound, $"{save.Point}/{save.Trick}: {string.Join("; ", verdicts.Select(v => v.Line))}");
            }
            // The copy comes from a save that has just passed, so this one overwritten count is
            // what turns the verdict.
            var damaged = new Dictionary<string, string>(game.Saves[^1].Store) { [SavedKeys.Key("savedNoOfCardsGraveTop", type)] = "31" };
            var verdict = Assert.Single(SaveCheck.Run(damaged, Assets));
            Assert.False(verdict.Sound);
            Assert.Contains("damaged", verdict.Line);
        }
    }

    [Fact]
    public void A_store_without_saved_games_has_nothing_to_check()
    {
        Assert.Empty(SaveCheck.Run(new Dictionary<string, string> { ["SavedBelote"] = "0" }, Assets));
    }
}
