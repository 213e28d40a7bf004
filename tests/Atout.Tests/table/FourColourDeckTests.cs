/*
 * Checks that suit colours follow the four-colour setting on the bidding panels, seat markers,
 * score sheet and running texts. Tests write the setting to the preferences, step the host one
 * frame and read the colours from the elements. Elements found before a change are kept and read
 * again after it, which shows that they are recoloured in place.
 */
using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

public class FourColourDeckTests
{
    /// <summary>
    /// Uses the game's own table, whose order the expected colour arrays below must match.
    /// </summary>
    private static readonly (string Picture, string Suit)[] Pictures = GameLogic.SuitPictures;

    /// <summary>The colour the picture of each suit shows, in ♥ ♠ ♦ ♣ order.</summary>
    private static Color[] ColoursIn(Element holder) =>
        Pictures.Select(p => holder.Find(p.Picture)!.Text!.Color).ToArray();

    /// <summary>
    /// Only the last two entries differ between the decks: diamonds go from red to blue and clubs
    /// from ink to green.
    /// </summary>
    private static readonly Color[] TwoColours = [Palette.Red, Palette.Ink, Palette.Red, Palette.Ink];
    private static readonly Color[] FourColours = [Palette.Red, Palette.Ink, Palette.SuitBlue, Palette.SuitGreen];

    [Fact]
    public void The_bidding_panel_and_the_seat_markers_take_the_deck_colours_and_follow_a_change_at_once()
    {
        var t = new TestGame(4, p =>
        {
            p.SetInt("TypeOfGame", 1);
            Settings.FourColourDeck.Write(p, 1);
        });
        t.Game.StartNewGame();
        Assert.True(t.Host.RunUntil(() => t.Game.popUps[4].CanvasGroup!.Alpha >= 1, 120));
        var holders = new[] { "btn_imageLeft1", "btn_imageRight2" }.Select(n => t.Game.popUps[4].FindDeep(n)!)
            .Concat(t.Game.onScreenPlayers.Select(p => p.Find("img_backForSuit")!))
            .Append(t.Game.popUps[1].Find("btn_image")!)
            .ToList();
        Assert.All(holders, h => Assert.Equal(FourColours, ColoursIn(h)));

        Settings.FourColourDeck.Write(t.Prefs, 0);
        // A single frame is all the table gets to pick up the new setting.
        t.Host.Step();
        Assert.All(holders, h => Assert.Equal(TwoColours, ColoursIn(h)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_score_sheet_contract_icons_take_the_deck_colours_on_its_dark_ground(int fourColour)
    {
        var t = new TestGame(7, p => Settings.FourColourDeck.Write(p, fourColour));
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.sideMenu.IsOpen);
        t.Host.Step();
        var icons = t.Game.sideMenu.panel.Descendants().Where(e => e.Name.StartsWith("img_shape", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so the icons must be shown to exist first.
        Assert.NotEmpty(icons);
        // The last letter of the name picks the suit. A name ending in T falls through to cream
        // with the setting at 0 and is green at 1, while H is red in both.
        Color Expected(string name) => (name[^1], fourColour) switch
        {
            ('H', _) or ('C', 0) => Palette.SuitRedOnDark,
            ('C', 1) => Palette.SuitBlueOnDark,
            ('T', 1) => Palette.SuitGreenOnDark,
            _ => Palette.Cream,
        };
        Assert.All(icons, e => Assert.Equal(Expected(e.Name), e.Text!.Color));
    }

    [Fact]
    public void Suits_inside_the_bid_log_and_the_contract_take_the_deck_inks_and_drop_them_with_the_setting()
    {
        var t = new TestGame(4, p =>
        {
            p.SetInt("TypeOfGame", 1);
            Settings.FourColourDeck.Write(p, 1);
        });
        t.Game.StartNewGame();
        TableSteps.PlayUntil(t, g => g.trick.Count == 1);
        // Every text with a suit symbol among other words: the calls of the log and the contract line.
        var lines = t.Screen.Root.Descendants()
            .Where(e => e.ActiveInHierarchy && e.Text is { } text && text.Value.Length > 1 && Suits.PackOrder.Any(s => text.Value.Contains(Suits.Symbol(s))))
            .Select(e => e.Text!)
            .ToList();
        // These two checks prove that the filter above caught the contract line and the bid log,
        // so the colour checks cannot pass without them.
        Assert.Contains(lines, text => text == t.Screen.Find("txt_contract")!.Text);
        Assert.Contains(lines, text => text == t.Screen.Find("txt_bids0")!.Text);
        // Each text must carry an ink for all four suits, even those it does not mention, keyed by
        // the symbol's first character.
        Assert.All(lines, text => Assert.All(Suits.PackOrder,
            suit => Assert.Equal(SuitColours.Of(suit, true, onDark: true), text.CharacterColours![Suits.Symbol(suit)[0]])));

        Settings.FourColourDeck.Write(t.Prefs, 0);
        t.Host.Step();
        // With the setting off the map must be null, not filled with two-colour inks.
        Assert.All(lines, text => Assert.Null(text.CharacterColours));
    }

    [Fact]
    public void Every_suit_symbol_on_the_table_is_coloured_by_its_suit()
    {
        var t = new TestGame(4, p => Settings.FourColourDeck.Write(p, 1));
        t.Host.Step();
        var symbols = t.Screen.Root.Descendants()
            .Where(e => e.Text is { } text && Suits.PackOrder.Any(s => text.Value == Suits.Symbol(s)))
            .ToList();
        Assert.NotEmpty(symbols);
        Assert.All(symbols, e =>
        {
            var suit = Suits.PackOrder.First(s => e.Text!.Value == Suits.Symbol(s));
            // The element does not tell which ground it lies on, so the ink for either ground is
            // accepted.
            Assert.Contains(e.Text!.Color, new[] { SuitColours.Of(suit, true), SuitColours.Of(suit, true, onDark: true) });
        });
    }
}
