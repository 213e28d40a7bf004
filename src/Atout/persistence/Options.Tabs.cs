using System.Numerics;
using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Persistence;

/// <summary>
/// The tabs: pressing a tab opens its panel (or keeps it open when it already is), closes the
/// open one and marks the pressed tab. A panel is shown at y 0 and hidden at y 2000, and slides
/// between the two.
/// </summary>
public sealed partial class Options
{
    public const float HiddenY = 2000f;
    private static readonly Color TabMarked = new(255, 255, 255);
    private static readonly Color TabUnmarked = new(178, 178, 178);

    private readonly Dictionary<Element, Tween?> _slides = new();
    private readonly HashSet<Element> _shown = new();
    private string _pressedTab = "";

    /// <summary>The panel on show, or the one sliding in.</summary>
    public Element? OpenPanel => _shown.FirstOrDefault();

    private void ShowFirstTab()
    {
        _pressedTab = btn_interface.Name;
        _shown.Add(panel_interface);
        foreach (var panel in new[] { panel_jeu, panel_ia, panel_points }) panel.SetActive(false);
        SetContentHeight(panel_interface);
        MarkTabs(btn_interface);
    }

    /// <summary>Every tab runs the four handlers, each of which looks at which tab was pressed.</summary>
    private void PressTab(Element tab)
    {
        _pressedTab = tab.Name;
        _showHideInterface();
        _showHideGame();
        _showHideIA();
        _showHidePoints();
        MarkTabs(tab);
        Focus(tab);
    }

    public void _showHideInterface() => ShowOrHide(panel_interface, btn_interface, movePanelInterface);
    public void _showHideGame() => ShowOrHide(panel_jeu, btn_jeu, movePanelJeu);
    public void _showHideIA() => ShowOrHide(panel_ia, btn_ia, movePanelIA);
    public void _showHidePoints() => ShowOrHide(panel_points, btn_points, movePanelPoints);

    public void movePanelInterface(float y) => panel_interface.Position = new Vector2(0, y);
    public void movePanelJeu(float y) => panel_jeu.Position = new Vector2(0, y);
    public void movePanelIA(float y) => panel_ia.Position = new Vector2(0, y);
    public void movePanelPoints(float y) => panel_points.Position = new Vector2(0, y);

    private void ShowOrHide(Element panel, Element ownTab, Action<float> move)
    {
        if (_pressedTab == ownTab.Name)
        {
            if (_shown.Add(panel)) Slide(panel, 0f, move);
            SetContentHeight(panel);
        }
        else if (_shown.Remove(panel))
        {
            Slide(panel, HiddenY, move);
        }
    }

    /// <summary>
    /// A panel taller than the distance it is hidden at would still reach into view from there, so it is
    /// only active while it is not all the way out.
    /// </summary>
    private void Slide(Element panel, float to, Action<float> move)
    {
        if (_slides.TryGetValue(panel, out var running)) _app.Loop.Cancel(running);
        panel.SetActive(true);
        _slides[panel] = _app.Loop.Tween(this, panel.Position.Y, to, speedOfAnimation, Ease.Linear, y =>
        {
            move(y);
            panel.SetActive(y < HiddenY);
        }, realTime: true);
    }

    /// <summary>The scroll view's content takes the panel's height and shows its top.</summary>
    private void SetContentHeight(Element panel)
    {
        var content = scrollRect.ScrollView!.Content;
        content.Size = new Vector2(content.Size.X, panel.Size.Y);
        scrollRect.ScrollView.VerticalNormalizedPosition = 1f;
        UiInput.ApplyScroll(scrollRect);
    }

    private void MarkTabs(Element pressed)
    {
        foreach (var tab in Tabs)
        {
            bool marked = tab == pressed;
            tab.Find("img")!.Image!.Enabled = marked;
            tab.Find("txt")!.Text!.Color = marked ? TabMarked : TabUnmarked;
        }
    }

    public IReadOnlyList<Element> Tabs => [btn_interface, btn_jeu, btn_ia, btn_points];

    /// <summary>The panel a tab opens.</summary>
    public Element PanelOf(Element tab) =>
        tab == btn_interface ? panel_interface : tab == btn_jeu ? panel_jeu : tab == btn_ia ? panel_ia : panel_points;
}
