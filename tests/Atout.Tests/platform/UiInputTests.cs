/*
 * Checks pointer input, element lookup and aspect-ratio layout on small element trees built in
 * memory, with no window. The input tests share a fixture of a root, a panel and a button whose
 * handler adds to a list, so the list shows which control received a click and in what order.
 */
using System.Numerics;
using Atout.Platform.UI;

namespace Atout.Tests.Platform;

public class UiInputTests
{
    /// <summary>
    /// Everything sits at position 0, 0, which is the centre of its parent, so the point zero hits
    /// both the panel and the button.
    /// </summary>
    private static (Element Root, Element Panel, Element Button, List<string> Clicks) Fixture()
    {
        var root = new Element("root", 1920, 1080);
        var panel = Ui.Panel(root, "panel", 0, 0, 400, 300, Color.Black);
        panel.CanvasGroup = new CanvasGroup();
        var clicks = new List<string>();
        var button = Ui.Button(panel, "btn_ok", "OK", 0, 0, 200, 80, () => clicks.Add("ok"));
        return (root, panel, button, clicks);
    }

    /// <summary>
    /// Either flag switched off stops the click, but alpha 0 does not: an invisible group still
    /// takes input.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f, true)]
    [InlineData(false, true, 1f, false)]
    [InlineData(true, false, 1f, false)]
    [InlineData(true, true, 0f, true)]
    public void Canvas_groups_decide_whether_a_click_goes_through(bool interactable, bool blocks, float alpha, bool delivered)
    {
        var (root, panel, button, clicks) = Fixture();
        panel.CanvasGroup = new CanvasGroup { Interactable = interactable, BlocksRaycasts = blocks, Alpha = alpha };
        UiInput.Click(button);
        Assert.Equal(delivered, clicks.Count == 1);
        _ = root;
    }

    [Fact]
    public void A_click_at_a_point_reaches_the_topmost_control_and_not_one_hidden_or_disabled()
    {
        var (root, _, button, clicks) = Fixture();
        // Added to the root after the panel, so it lies above the button and takes the first
        // click.
        var cover = Ui.Button(root, "btn_cover", "", 0, 0, 100, 40, () => clicks.Add("cover"));
        Assert.True(UiInput.ClickAt(root, Vector2.Zero));
        Assert.Equal(["cover"], clicks);
        // With the cover hidden, the same point falls through to the button beneath.
        cover.SetActive(false);
        UiInput.ClickAt(root, Vector2.Zero);
        Assert.Equal(["cover", "ok"], clicks);
        button.Button!.Interactable = false;
        Assert.False(UiInput.ClickAt(root, Vector2.Zero));
        // Inside the root, which reaches 960 by 540 from its centre, but outside the panel, so no
        // control is there.
        Assert.False(UiInput.ClickAt(root, new Vector2(900, 500)));
    }

    [Fact]
    public void Elements_are_found_by_name_and_by_path()
    {
        var (root, panel, button, _) = Fixture();
        Assert.Same(button, root.FindPath("panel/btn_ok"));
        Assert.Same(button, root.FindDeep("btn_ok"));
        // Find looks at direct children only, while FindDeep searches further down.
        Assert.Null(root.Find("btn_ok"));
        Assert.Same(button.Find("Text"), root.FindPath("panel/btn_ok/Text"));
        button.SetParent(root, keepWorldPosition: true);
        Assert.Null(panel.Find("btn_ok"));
        Assert.Equal(Vector2.Zero, button.WorldPosition);
    }
}

public class LayoutTests
{
    /// <summary>
    /// The smaller fit wins: in 1000 by 1000 at ratio 2, full width gives a height of 500, while
    /// full height would need a width of 2000.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1f, 900, 900)]
    [InlineData(600, 900, 1f, 600, 600)]
    [InlineData(1000, 1000, 2f, 1000, 500)]
    public void A_fixed_aspect_element_takes_the_largest_size_of_its_ratio_inside_its_parent(float w, float h, float ratio, float ew, float eh)
    {
        var root = new Element("root", w, h);
        var e = Ui.Stretched(root, "board");
        e.AspectRatio = new AspectRatio { Ratio = ratio };
        Assert.Equal(new System.Numerics.Vector2(ew, eh), e.EffectiveSize);
        Assert.Equal(System.Numerics.Vector2.Zero, e.RectCenterWorld);
    }
}
