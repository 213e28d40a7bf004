/*
 * Checks that the table's layout adapts to the window: which reference size a window shape gives,
 * and whether panels, prompts, cards and texts keep their places and sizes at that size. A test
 * builds a TestGame, fits its view to a window with Shape.Fit, then measures world rectangles.
 * These are in reference units around a centre at zero with Y growing upwards, so sizes in pixels
 * are multiplied by the smaller of the two window-to-reference ratios. DealtTable and PlayedPixels
 * bring a game to a known moment first, and Drawn, Gap, Inside and Overlap do the geometry on the
 * rectangles.
 */
using System.Numerics;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform.UI;

namespace Atout.Tests.Table;

public class TableShapeTests
{
    /// <summary>
    /// The rows walk through the ranges of the rule. Wider than 16:9 stays at 1920 by 1080. Below
    /// that the width holds at 1920 while the height grows: 1280 by 1024 gives 1920 * 1024 / 1280 =
    /// 1536. Past a height of 1600 the width shrinks instead: 1190 by 1000 gives 1600 * 1.19 =
    /// 1904. At a width of 1280 the height grows again, up to 2560, where 600 by 1800 is held
    /// although its own ratio would ask for 3840. An empty window gets the landscape size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(2560, 1080, 1920, 1080)]
    [InlineData(1280, 1024, 1920, 1536)]
    [InlineData(1080, 1350, 1280, 1600)]
    [InlineData(1000, 1000, 1600, 1600)]
    [InlineData(1190, 1000, 1904, 1600)]
    [InlineData(600, 1800, 1280, 2560)]
    [InlineData(0, 0, 1920, 1080)]
    public void The_table_takes_the_window_shape_below_sixteen_by_nine(float w, float h, float refW, float refH) =>
        Assert.Equal(new Vector2(refW, refH), TableShape.ReferenceFor(new Vector2(w, h)));

    /// <summary>The elements that must never cover one another, whatever the shape.</summary>
    private static readonly string[] Blocks =
        ["btn_home", "btn_sidePanel", "statusStrip", "scoreBoard", "playerNord", "playerWest", "playerEst", "playerSouth", "bidLog"];

    /// <summary>The window shapes the layout is held to, each with the normal and the large cards.</summary>
    public static readonly TheoryData<float, float, int> Shapes = new()
    {
        { 1280, 720, 0 }, { 1280, 1024, 0 }, { 1000, 1000, 0 }, { 1080, 1350, 0 }, { 800, 1600, 0 },
        { 1280, 720, 1 }, { 1920, 1080, 1 }, { 1280, 1024, 1 }, { 1000, 1000, 1 }, { 1080, 1350, 1 }, { 800, 1600, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void In_every_shape_the_panels_stay_inside_the_table_apart_from_each_other_and_text_stays_readable(float w, float h, int largeCards)
    {
        // The setting is written while the game is being built, so the table is laid out with it
        // from the start and no step is needed before measuring.
        var t = new TestGame(settings: p => Settings.LargeCards.Write(p, largeCards));
        var view = TableSteps.View(t);
        var window = new Vector2(w, h);
        view.Shape.Fit(window);
        var reference = t.Screen.ReferenceSize;
        Assert.Equal(TableShape.ReferenceFor(window), reference);
        // The table's origin is its centre, so its lower left corner lies at minus half the
        // reference size.
        var bounds = new Rect(-reference.X / 2, -reference.Y / 2, reference.X, reference.Y);
        var rects = Blocks.Select(n => (n, r: t.Screen.Root.FindDeep(n)!.WorldRect)).ToList();
        foreach (var (name, r) in rects)
            Assert.True(bounds.Contains(new Vector2(r.X, r.Y)) && bounds.Contains(new Vector2(r.X + r.Width, r.Y + r.Height)), name + " leaves the table");
        // Each pair is compared once, with j starting after i, so no panel is compared with
        // itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].r, rects[j].r), $"{rects[i].n} covers {rects[j].n}");

        // A raised card under the pointer reaches this high; the turn prompt and the reason for a refused card stay above it.
        var hand = t.Screen.Root.Find("bottom")!;
        // The top edge of a raised card: the hand's centre, plus the lift of a playable card, plus
        // the lift under the pointer, plus half the card's height at the hand's present scale. The
        // scale is read from the fan because large cards change it.
        float raisedTop = hand.WorldPosition.Y + Atout.Handview.PlayableCards.RaisedY + TableLayout.HoverLift
            + TableLayout.CardSize.Y * view.Fan.HumanScale / 2;
        // Y is a rectangle's lower edge, so it is the bottom of the prompt that must clear the
        // card.
        foreach (var prompt in new[] { "popUp5", "refusedCard" })
            Assert.True(t.Screen.Root.FindDeep(prompt)!.WorldRect.Y >= raisedTop, prompt + " covers the raised card");

        // Pixels per reference unit, taking the tighter of the two directions. A 1280 by 720
        // window on a 1920 by 1080 reference gives 2/3, so a text needs a size of 21 units to
        // reach 14 pixels.
        float scale = Math.Min(w / reference.X, h / reference.Y);
        // Texts shown at the start of a game, the prompts' included; a window narrower than 1080 pixels is
        // not held to 14 pixels.
        var smallest = t.Screen.Root.Descendants()
            .Where(e => e.Text is { Value.Length: > 0 } && e.ActiveInHierarchy)
            .Min(e => e.Text!.FontSize * e.WorldScale.Y);
        if (w >= 1080) Assert.True(smallest * scale >= 14, $"text of {smallest * scale} px");
    }

    /// <summary>A Coinche table with every hand dealt, waiting for the human's bid, fitted to the window and left to settle.</summary>
    private static TestGame DealtTable(float w, float h, int largeCards = 0)
    {
        // The fixed seed deals the same cards for every shape, so the results differ only through
        // the window and the card size.
        var t = new TestGame(4, p =>
        {
            p.SetInt("TypeOfGame", 1);
            Settings.LargeCards.Write(p, largeCards);
        });
        // The window is fitted only after the bidding prompt has faded in, so the layout has to
        // move cards that are already dealt. The three seconds after it let them reach their new
        // places before anything is measured.
        t.Game.StartNewGame();
        Assert.True(t.Host.RunUntil(() => t.Game.popUps[4].CanvasGroup!.Alpha >= 1, 120));
        TableSteps.View(t).Shape.Fit(new Vector2(w, h));
        t.Host.RunFor(3);
        return t;
    }

    /// <summary>The rectangle the cards lying in an area cover.</summary>
    private static Rect CardsOf(TestGame t, string area)
    {
        // The union of the drawn cards, from the smallest left and bottom edges to the largest
        // right and top ones. The count of eight makes a half-dealt hand fail here instead of
        // yielding a rectangle that is too small.
        var rects = t.Game.CardsIn(t.Screen.Root.Find(area)!).Select(b => Drawn(b.element)).ToList();
        Assert.Equal(8, rects.Count);
        float x0 = rects.Min(r => r.X), y0 = rects.Min(r => r.Y);
        return new Rect(x0, y0, rects.Max(r => r.X + r.Width) - x0, rects.Max(r => r.Y + r.Height) - y0);
    }

    /// <summary>An element's rectangle as drawn: a card turned a quarter lies across.</summary>
    private static Rect Drawn(Element e)
    {
        var r = e.WorldRect;
        // WorldRect does not take the turn into account, so width and height are swapped here
        // around the same centre. A rectangle 100 wide and 150 high at (0, 0) becomes one 150 wide
        // and 100 high at (-25, 25). One degree of tolerance absorbs rounding.
        if (Math.Abs(Math.Abs(e.Rotation) - 90) > 1) return r;
        return new Rect(r.X + r.Width / 2 - r.Height / 2, r.Y + r.Height / 2 - r.Width / 2, r.Height, r.Width);
    }

    /// <summary>
    /// The largest of the four signed distances between facing sides: positive when the rectangles
    /// are apart, zero when they touch, negative when they overlap. For spans 0 to 10 and 30 to 40
    /// at the same height the result is 20. Placed diagonally, the larger of the two axis distances
    /// counts, not the straight line.
    /// </summary>
    private static float Gap(Rect a, Rect b) =>
        Math.Max(Math.Max(a.X - (b.X + b.Width), b.X - (a.X + a.Width)), Math.Max(a.Y - (b.Y + b.Height), b.Y - (a.Y + a.Height)));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_seat_panel_sits_by_its_hand_and_no_bidding_panel_covers_the_human_hand(float w, float h, int largeCards)
    {
        var t = DealtTable(w, h, largeCards);
        var root = t.Screen.Root;
        var hand = CardsOf(t, "bottom");
        var reference = t.Screen.ReferenceSize;
        var table = new Rect(-reference.X / 2, -reference.Y / 2, reference.X, reference.Y);
        Assert.True(Inside(hand, table), $"the hand {hand} leaves the table {table}");
        var gaps = new[] { ("playerWest", "left"), ("playerNord", "top"), ("playerEst", "right"), ("playerSouth", "bottom") }
            .Select(p => (Panel: p.Item1, Gap: Gap(root.Find(p.Item1)!.WorldRect, CardsOf(t, p.Item2)))).ToList();
        // The lower limit of zero rejects a panel that covers its hand, the upper one a panel that
        // has drifted away from it. Both are in reference units, so they mean the same in any
        // window.
        Assert.True(gaps.All(g => g.Gap is >= 0 and <= 130), string.Join(", ", gaps.Select(g => $"{g.Panel} lies {g.Gap} from its hand")));
        foreach (var popUp in new[] { "popUp1", "popUp2", "popUp3", "popUp4" })
            Assert.False(Overlap(root.Find(popUp)!.WorldRect, hand), popUp + " covers the hand");
        Assert.False(Overlap(root.FindDeep("bidLog")!.WorldRect, CardsOf(t, "top")), "the bid log covers the top hand");
    }

    [Fact]
    public void A_portrait_window_shows_the_human_cards_larger_than_a_landscape_one()
    {
        // The height of the human's first card in window pixels. Heights in reference units could
        // not be compared, since the two windows have different reference sizes.
        float Pixels(float w, float h)
        {
            var t = DealtTable(w, h);
            var reference = t.Screen.ReferenceSize;
            return t.Game.CardsIn(t.Game.positions[4])[0].element.WorldRect.Height * Math.Min(w / reference.X, h / reference.Y);
        }
        Assert.True(Pixels(1080, 1350) >= 1.3f * Pixels(1280, 720));
    }

    /// <summary>
    /// Shared edges count as inside, with no tolerance for rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>The human's first card and the trick's cards once three have been played, in window pixels.</summary>
    private static (float Hand, float Trick) PlayedPixels(float w, float h, int largeCards, out TestGame table)
    {
        var t = new TestGame(4, p => Settings.LargeCards.Write(p, largeCards));
        // Here the window is fitted before the deal, unlike in DealtTable, so the cards are dealt
        // and played straight into the fitted layout.
        TableSteps.View(t).Shape.Fit(new Vector2(w, h));
        t.Game.StartNewGame();
        // Waiting for the cards to be at rest keeps a card still on its way to the middle from
        // being measured.
        TableSteps.PlayUntil(t, g => g.trick.Count == 3 && g.CardsAtRest);
        t.Host.RunFor(1);
        var reference = t.Screen.ReferenceSize;
        float pixel = Math.Min(w / reference.X, h / reference.Y);
        // The table is handed back as it was measured, so the caller can go on to check where its
        // cards lie.
        table = t;
        return (t.Game.CardsIn(t.Game.positions[4])[0].element.WorldRect.Height * pixel,
            t.Game.CardsIn(t.Game.positions[5])[0].element.WorldRect.Height * pixel);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1350)]
    public void Large_cards_draw_the_hand_and_the_trick_about_a_third_larger_clear_of_the_other_hands(float w, float h)
    {
        var normal = PlayedPixels(w, h, 0, out _);
        var large = PlayedPixels(w, h, 1, out var t);
        // Comparing the two games as a ratio cancels the window's scale, which is the same in
        // both.
        Assert.InRange(large.Hand / normal.Hand, 1.25f, 1.35f);
        Assert.InRange(large.Trick / normal.Trick, 1.25f, 1.35f);
        // Drawn is needed on both sides of the overlap check, because a card turned a quarter
        // covers a different area than its WorldRect says.
        var trick = t.Game.CardsIn(t.Game.positions[5]).Select(b => Drawn(b.element)).ToList();
        var reference = t.Screen.ReferenceSize;
        var table = new Rect(-reference.X / 2, -reference.Y / 2, reference.X, reference.Y);
        foreach (var area in new[] { "bottom", "top", "left", "right" })
            foreach (var card in t.Game.CardsIn(t.Screen.Root.Find(area)!).Select(b => Drawn(b.element)))
            {
                Assert.True(Inside(card, table), $"a card of {area} leaves the table");
                Assert.All(trick, c => Assert.False(Overlap(c, card), $"the trick covers a card of {area}"));
            }
    }

    [Fact]
    public void Switching_large_cards_on_lays_the_table_out_at_once_and_off_again_brings_it_back()
    {
        var t = new TestGame();
        var view = TableSteps.View(t);
        // The snapshot is keyed by element, so the final comparison covers the elements that exist
        // now.
        var before = t.Screen.Root.Descendants().ToDictionary(e => e, e => (e.Position, e.Scale));
        Settings.LargeCards.Write(t.Prefs, 1);
        // A single step must be enough for the view to notice the changed preference and lay
        // itself out again.
        t.Host.Step();
        Assert.Equal(TableShape.LargeScale * TableLayout.HumanHandScale, view.Fan.HumanScale);
        Assert.NotEqual(before[t.Screen.Root.Find("bottom")!], (t.Screen.Root.Find("bottom")!.Position, Vector2.One));
        Settings.LargeCards.Write(t.Prefs, 0);
        t.Host.Step();
        Assert.Equal(TableLayout.HumanHandScale, view.Fan.HumanScale);
        // Equality is exact, so a layout that scaled from current values instead of fixed ones
        // would show up here through its rounding.
        Assert.All(before, kv => Assert.Equal(kv.Value, (kv.Key.Position, kv.Key.Scale)));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Back_to_a_wide_window_every_element_returns_to_its_landscape_place()
    {
        var t = new TestGame();
        var view = TableSteps.View(t);
        var before = t.Screen.Root.Descendants().ToDictionary(e => e, e => (e.Position, e.Size));
        // Fit acts at once, so no step is run between the two calls. The second window is wider
        // than 16:9, which must lead back to the plain landscape size.
        view.Shape.Fit(new Vector2(1080, 1350));
        view.Shape.Fit(new Vector2(2560, 1080));
        Assert.Equal(TableShape.Landscape, t.Screen.ReferenceSize);
        Assert.All(before, kv => Assert.Equal(kv.Value, (kv.Key.Position, kv.Key.Size)));
    }
}
