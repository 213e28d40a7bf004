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

    public static TheoryData<int, int, int, bool> Games() => new()
    {
        // game type, seed, level, announcements and capot on
        { 0, 1, 2, false }, { 0, 2, 0, false }, { 0, 3, 1, false }, { 0, 13, 2, true },
        { 1, 4, 2, false }, { 1, 5, 0, false }, { 1, 6, 1, false }, { 1, 12, 2, true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_player_who_undoes_at_random_moments_ends_with_the_store_of_the_game_of_the_kept_moves(int type, int seed, int level, bool rules)
    {
        var script = new Random(seed * 31 + type);
        var undoing = new UndoTable(seed, type, level, announcementsAndCapot: rules);
        int bidUndos = 0, cardUndos = 0;
        Assert.True(undoing.RunUntil(() =>
        {
            if (RoundShown(undoing.Game)) return true;
            if (undoing.BidPanel is > 0 and var panel && script.Next(2) == 0 && UndoneBid(undoing, panel, script) is { } bid)
            {
                Assert.True(Atout.Platform.UI.UiInput.Click(bid));
                undoing.Test.Host.Step();
                Assert.True(undoing.Undo.CanUndo(undoing.Game), "Undo was not offered after the player's bid " + bid.Name);
                // A random moment before the trick play begins.
                int wait = script.Next(240);
                for (int i = 0; i < wait && undoing.Game.Round.Phase != RoundPhase.TrickPlay && undoing.BidPanel < 0; i++) undoing.Test.Host.Step();
                UndoHastily(undoing, script);
                Assert.True(undoing.Test.Host.RunUntil(() => !undoing.Undo.Replaying, 60), "the earlier bids were not pressed again");
                bidUndos++;
                return false;
            }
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
                UndoHastily(undoing, script);
                cardUndos++;
                return false;
            }
            undoing.Play(undoing.KeptCard());
            return false;
        }), "the undoing game did not reach round " + Rounds);
        Assert.True(bidUndos > 0 && cardUndos > 0, $"{bidUndos} bids and {cardUndos} cards undone");

        var kept = new UndoTable(seed, type, level, announcementsAndCapot: rules);
        Assert.True(kept.RunUntil(() =>
        {
            if (RoundShown(kept.Game)) return true;
            if (kept.CardWanted) kept.Play(kept.KeptCard());
            return false;
        }), "the game of the kept moves did not reach round " + Rounds);

        var expected = kept.Test.Prefs.Snapshot();
        var actual = undoing.Test.Prefs.Snapshot();
        var differ = expected.Keys.Union(actual.Keys).Order(StringComparer.Ordinal)
            .Where(k => expected.GetValueOrDefault(k) != actual.GetValueOrDefault(k))
            .Select(k => $"{k}: {expected.GetValueOrDefault(k) ?? "none"} / {actual.GetValueOrDefault(k) ?? "none"}").ToList();
        Assert.True(differ.Count == 0, "the stores differ (kept / undoing): " + string.Join(", ", differ));
    }

    /// <summary>
    /// A bid the player takes back: any the panel takes now but a pass that might end the deal with
    /// nobody taking, which leaves nothing to undo; none when only such a pass is left.
    /// </summary>
    private static Atout.Platform.UI.Element? UndoneBid(UndoTable table, int panel, Random script)
    {
        var g = table.Game;
        bool passKeepsDeal = g.Round.Phase == RoundPhase.BeloteFirstRound || (g.IsCoinche && g.winningPlayer is not null);
        var buttons = table.BidButtons(panel).Where(b => passKeepsDeal || b.Name != "btn_pass").ToList();
        return buttons.Count == 0 ? null : buttons[script.Next(buttons.Count)];
    }

    /// <summary>Undo pressed in haste: the first press is taken whole, the rest refused while it restores.</summary>
    private static void UndoHastily(UndoTable table, Random script)
    {
        Assert.True(table.Undo.CanUndo(table.Game), "Undo went out of reach before it was pressed");
        int before = table.Undo.UsedIn(table.Game);
        for (int p = 0; p < 1 + script.Next(3); p++) table.PressUndo();
        table.Test.Host.Step();
        table.PressUndo();
        table.AwaitRestore();
        Assert.Equal(before + 1, table.Undo.UsedIn(table.Game));
    }

    private static bool RoundShown(GameLogic g) => g.sideMenu.IsOpen && g.gameManager.numberOfRound == Rounds;
}
