using Atout.Engine;
using Atout.Persistence;
using Atout.Rules;

namespace Atout.Tests.Table;

/// <summary>
/// Undo takes back the player's last card and the cards played after it, whole: the game then goes on as
/// one in which the card was never played, in its store, its statistics and its score sheet.
/// </summary>
public class UndoTests
{
    private const int Rounds = 3;

    public static TheoryData<int, int, int> Games() => new()
    {
        // game type, seed, level
        { 0, 1, 2 }, { 0, 2, 0 }, { 0, 3, 1 }, { 0, 11, 2 },
        { 1, 4, 2 }, { 1, 5, 0 }, { 1, 6, 1 }, { 1, 12, 2 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_player_who_undoes_at_random_moments_ends_with_the_store_of_the_game_of_the_kept_cards(int type, int seed, int level)
    {
        var script = new Random(seed * 31 + type);
        var undoing = new UndoTable(seed, type, level);
        int undos = 0;
        Assert.True(undoing.RunUntil(() =>
        {
            if (RoundShown(undoing.Game)) return true;
            if (!undoing.CardWanted) return false;
            if (script.Next(3) == 0)
            {
                var cards = undoing.PlayableCards;
                int trick = undoing.Game.Round.PlayedCount / Trick.Size;
                undoing.Play(cards[script.Next(cards.Count)]);
                undoing.Test.Host.Step();
                Assert.True(undoing.Undo.CanUndo(undoing.Game), "Undo was not offered after the player's card");
                // A random moment while the undone card's trick is on the table or just gathered.
                int wait = script.Next(240);
                for (int i = 0; i < wait && undoing.Game.Round.PlayedCount < Trick.Size * (trick + 1); i++) undoing.Test.Host.Step();
                Assert.True(undoing.Undo.CanUndo(undoing.Game));
                int before = undoing.Undo.UsedIn(undoing.Game);
                // Hasty presses: the first is taken whole, the rest refused while it restores.
                for (int p = 0; p < 1 + script.Next(3); p++) undoing.PressUndo();
                undoing.Test.Host.Step();
                undoing.PressUndo();
                undoing.AwaitRestore();
                Assert.Equal(before + 1, undoing.Undo.UsedIn(undoing.Game));
                undos++;
                return false;
            }
            undoing.Play(undoing.KeptCard());
            return false;
        }), "the undoing game did not reach round " + Rounds);
        Assert.True(undos > 0);

        var kept = new UndoTable(seed, type, level);
        Assert.True(kept.RunUntil(() =>
        {
            if (RoundShown(kept.Game)) return true;
            if (kept.CardWanted) kept.Play(kept.KeptCard());
            return false;
        }), "the game of the kept cards did not reach round " + Rounds);

        var expected = kept.Test.Prefs.Snapshot();
        var actual = undoing.Test.Prefs.Snapshot();
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        Assert.All(expected, kv => Assert.Equal((kv.Key, kv.Value), (kv.Key, actual[kv.Key])));
    }

    private static bool RoundShown(GameLogic g) => g.sideMenu.IsOpen && g.gameManager.numberOfRound == Rounds;
}
