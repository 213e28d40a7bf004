using Atout.Platform.Timing;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>
/// Outlines the selected tab of the side panel in gold, the mark the Tab key moves, so the keyboard's
/// place never reads as another tab than the one shown.
/// </summary>
public sealed class SelectedTabOutline
{
    private readonly SideMenuPlay _menu;
    private readonly Element[] _tabs;

    public SelectedTabOutline(FrameLoop loop, SideMenuPlay menu)
    {
        _menu = menu;
        _tabs = SidePanelView.TabButtons.Select(n => menu.panel.FindDeep(n)!).ToArray();
        loop.AddUpdate(this, _ => Update());
    }

    private void Update()
    {
        if (!_menu.IsOpen) return;
        for (int t = 0; t < _tabs.Length; t++)
        {
            var image = _tabs[t].Image!;
            bool selected = _menu.IsSelected(SidePanelView.TabButtons[t]);
            image.Outline = selected ? Palette.Gold : null;
            image.OutlineWidth = 4;
        }
    }
}
