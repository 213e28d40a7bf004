using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;
using Atout.Scoring;
using Atout.Tests.Persistence;

namespace Atout.Tests.Table;

/// <summary>
/// A game plays under the rules the store held when it started or resumed: a rule changed in the
/// store behind the settings page's back, in mid-round, reaches neither the marking of the human's
/// playable cards, nor the computer players, nor the scoring, nor the end of the game.
/// </summary>
public class GameRulesHeldTests
{
    /// <summary>Everything a game does, in order: the calls, the cards played, the human's playable cards, each round's score and the end.</summary>
    private sealed class Trace
    {
        private readonly GameLogic _g;
        private string _trick = "", _playable = "";
        private bool _wasOpen;

        public Trace(GameLogic g)
        {
            _g = g;
            g.BidMade += bid => Lines.Add("bid " + bid);
            g.sideMenu.GameEnded += outcome =>
            {
                Lines.Add("end " + outcome);
                Ended = true;
            };
        }

        public List<string> Lines { get; } = new();
        public int Rounds { get; private set; }
        public bool Ended { get; private set; }

        /// <summary>Notes what changed since the last frame.</summary>
        public void Look()
        {
            var g = _g;
            string trick = string.Join(" ", g.trick.Plays.Select(p => p.Position + ":" + p.Card.ShortName));
            if (trick != _trick && trick != "") Lines.Add("trick " + trick);
            _trick = trick;
            string playable = string.Join(" ", g.CardsIn(g.positions[4]).Where(b => b.Clickable).Select(b => b.card.ShortName).Order());
            if (playable != _playable && playable != "") Lines.Add("playable " + playable);
            _playable = playable;
            bool open = g.sideMenu.IsOpen;
            if (open && !_wasOpen && g.gameManager.numberOfTrick == 8)
            {
                Rounds++;
                var gm = g.gameManager;
                Lines.Add($"round {gm.numberOfRound}: cards {gm.scoreUs}-{gm.scoreThem}, scored {ScoreSheetKeys.ReadRound(g.Prefs, gm.numberOfRound)}, "
                    + $"totals {ScoreSheetKeys.ReadGameTotals(g.Prefs)}");
            }
            _wasOpen = open;
        }
    }

    /// <summary>Plays a game of three rounds, or to its end; once the first card is on the table, <paramref name="midRound"/> runs once.</summary>
    private static List<string> Play(TestGame t, Action<IPreferences>? midRound = null) => Play(t, t.Game, t.Human, midRound);

    private static List<string> Play(TestGame t, GameLogic g, AutoPlayer human, Action<IPreferences>? midRound)
    {
        var trace = new Trace(g);
        Assert.True(t.Host.RunUntil(() =>
        {
            if (midRound is not null && g.trick.Count > 0)
            {
                midRound(g.Prefs);
                midRound = null;
            }
            trace.Look();
            if (trace.Rounds >= 3 || trace.Ended || g.DealsStarted >= 10) return true;
            human.Act();
            return false;
        }, 50_000), "the game got stuck\n" + string.Join("\n", t.Log.Lines.TakeLast(10)));
        Assert.Equal(0, human.IllegalPlays);
        return trace.Lines;
    }

    private static TestGame Started(int type, int seed, Action<IPreferences>? settings = null)
    {
        var t = new TestGame(seed, p =>
        {
            p.SetInt("TypeOfGame", type);
            p.SetInt("levelOfGame", 2);
            settings?.Invoke(p);
        });
        t.Game.StartNewGame();
        return t;
    }

    public static TheoryData<int, int, string, int> ChangesInTheStore() => new()
    {
        // game type, seed, setting changed in mid-round, its new value
        { 0, 3, "trumpPlay", 0 },
        { 1, 4, "trumpPlay", 0 },
        { 0, 2, "partnerMaster", 1 },
        { 1, 2, "partnerMaster", 1 },
        { 0, 3, "wayOfPlay", 1 },
        { 0, 3, "laVache", 1 },
        { 0, 11, "allTrumps", 1 },
        { 1, 4, "noTrumps", 1 },
        { 1, 8, "beloteCounts", 0 },
        { 1, 4, "minimumPointsToWin", 100 },
    };

    [Theory]
    [MemberData(nameof(ChangesInTheStore))]
    public void A_rule_changed_in_the_store_in_mid_round_changes_nothing_of_the_game(int type, int seed, string key, int value)
    {
        var unchanged = Play(Started(type, seed));
        var changed = Play(Started(type, seed), prefs => prefs.SetInt(key, value));
        Assert.Equal(unchanged, changed);
    }

    [Fact]
    public void A_new_game_takes_the_rules_the_store_holds_when_it_starts()
    {
        Action<IPreferences> rules = p =>
        {
            p.SetInt("trumpPlay", 0);
            p.SetInt("partnerMaster", 1);
            p.SetInt("minimumPointsToWin", 300);
        };
        var fromTheStart = Play(Started(0, 3, rules));

        // The table is built under the default rules; the store changes before the game starts.
        var t = new TestGame(3, p => p.SetInt("levelOfGame", 2));
        rules(t.Prefs);
        t.Game.StartNewGame();
        Assert.Equal(Settings.ReadHouseRules(t.Prefs), t.Game.Rules);
        Assert.Equal(fromTheStart, Play(t));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 6)]
    public void A_resumed_game_takes_the_rules_the_store_holds_at_the_resume_and_keeps_them(int type, int seed)
    {
        var original = new SavingGame(seed, type);
        original.Game.StartNewGame();
        Assert.True(original.Test.PlayUntil(() => original.Saves.Any(s => s.Point == 2 && s.Trick == 3), 5000), "no such save point");
        var store = new Dictionary<string, string>(original.Saves.First(s => s.Point == 2 && s.Trick == 3).Store)
        {
            // Changed behind the settings page's back, so the saved game is still there.
            ["trumpPlay"] = "0",
            ["minimumPointsToWin"] = "200",
        };

        var first = SavingGame.Resume(store, type);
        Assert.Equal(Settings.ReadHouseRules(new MemoryPreferences(store)), first.Resumed!.Rules);
        var again = SavingGame.Resume(store, type);
        var unchanged = Play(first.Test, first.Resumed!, new AutoPlayer(first.Resumed!), null);
        var changed = Play(again.Test, again.Resumed!, new AutoPlayer(again.Resumed!), prefs => prefs.SetInt("trumpPlay", 1));
        Assert.Equal(unchanged, changed);
    }
}
