/*
 * Turns key presses on the table into clicks on its elements, through one handler set on the
 * screen. A key is offered in turn to a shown end screen, the open last trick, the open side
 * panel, the table-wide shortcuts, the shown bidding panel and, once the turn prompt is fully
 * shown, the hand. The first of these to claim the key ends the search, so what lies on top
 * shields what is below it. Only the view is kept here: what is open, shown or highlighted is read
 * afresh at each press.
 */
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Engine;

/// <summary>
/// The table's keyboard. Every key presses the same element a mouse click would, so the panels'
/// own rules (hidden, disabled, blocked) decide what a key can do.
/// </summary>
public sealed class TableKeys
{
    private readonly TableView _view;

    public TableKeys(TableView view)
    {
        _view = view;
        view.Screen.OnKey = OnKey;
    }

    private GameLogic Game => _view.Game;

    /// <summary>Keys of the bidding panels: the button each key presses, by panel.</summary>
    private static readonly Dictionary<int, Dictionary<Key, string>> PanelKeys = new()
    {
        [1] = new() { [Key.P] = "btn_pass", [Key.T] = "btn_take" },
        [2] = new() { [Key.P] = "btn_pass", [Key.A] = "btn_t.a", [Key.N] = "btn_s.a" },
        [3] = new() { [Key.P] = "btn_pass" },
        [4] = new()
        {
            [Key.P] = "btn_pass", [Key.One] = "btn_imageLeft1", [Key.Two] = "btn_imageLeft2", [Key.Three] = "btn_imageRight1",
            [Key.Four] = "btn_imageRight2", [Key.A] = "btn_ta", [Key.N] = "btn_sa", [Key.C] = "btn_coinche",
        },
    };

    /// <summary>
    /// A key's place in this array is the k given to SecondRoundSuits.ButtonForKey, so the order
    /// must match KeyOrder there: Key.Two gives 1, which is Suits.Pique.
    /// </summary>
    private static readonly Key[] SuitKeys = [Key.One, Key.Two, Key.Three, Key.Four];

    public void OnKey(Key key)
    {
        if (EndScreenKey(key)) return;
        if (_view.LastTrick.IsOpen)
        {
            // Whatever the key, it only closes the last trick and is used up, so the same press
            // can't also bid or play.
            _view.LastTrick.Close();
            return;
        }
        if (SidePanelKey(key)) return;
        var root = _view.Screen.Root;
        switch (key)
        {
            case Key.S: Click(root.Find("btn_sidePanel")); return;
            case Key.H: Click(root.Find("btn_home")); return;
            // Escape with nothing open leaves a practice round, as it leaves the end screens.
            case Key.Escape when PracticeRound.Of(Game.App)!.Table == Game: Click(root.Find("btn_home")); return;
            case Key.L: _view.LastTrick.Open(); return;
            case Key.R: _view.Why.ShowLast(); return;
            case Key.U: Click(root.Find(UndoButton.Name)); return;
            case Key.I: Click(root.Find("btn_hint")); return;
        }
        foreach (var (panel, keys) in PanelKeys)
        {
            if (!Shown(panel)) continue;
            // Panels 2 and 3 have no number keys in PanelKeys because their suit buttons move with
            // the turned-up suit. The number of that suit itself finds no button and does nothing.
            if (keys.TryGetValue(key, out var name)) Click(Game.popUps[panel].Find(name));
            else if (panel is 2 or 3 && Array.IndexOf(SuitKeys, key) is >= 0 and var k && Game.biddingCard is { } up
                     && SecondRoundSuits.ButtonForKey(panel, k, up.color) is { } button)
                Click(Game.popUps[panel].Find(button));
            else if (panel == 4 && key is Key.Up or Key.Down) StepSlider(key == Key.Up ? 1 : -1);
            // The first shown panel uses up the key even when it has no use for it, so the key
            // doesn't go on to the hand.
            return;
        }
        if (Game.TurnPromptFullyShown) CardKey(key);
    }

    private bool EndScreenKey(Key key)
    {
        foreach (var end in new Scoring.EndScreen[] { _view.Win, _view.Lose })
        {
            if (!end.IsShown) continue;
            if (key is Key.Enter or Key.Space) Click(end.btn_newGame);
            else if (key == Key.Escape) Click(_view.Screen.Root.Find("btn_home"));
            return true;
        }
        return false;
    }

    private bool SidePanelKey(Key key)
    {
        var menu = Game.sideMenu;
        if (!menu.IsOpen) return false;
        switch (key)
        {
            case Key.Escape: Click(menu.panel.Find("btn_close")); break;
            case Key.Enter or Key.Space: Click(menu.panel.Find("btn_continue")); break;
            case Key.Tab: Scoring.SidePanelView.NextTab(menu); break;
            case Key.Up: Scoring.SidePanelView.Scroll(menu, 1); break;
            case Key.Down: Scoring.SidePanelView.Scroll(menu, -1); break;
        }
        // True even for a key without a case, so nothing under the open panel reacts.
        return true;
    }

    /// <summary>Left and Right walk the playable cards in hand order; Enter or Space plays the highlighted one.</summary>
    private void CardKey(Key key)
    {
        var playable = Game.CardsIn(Game.positions[4]).Where(b => b.Clickable).ToList();
        if (playable.Count == 0) return;
        var fan = _view.Fan;
        // -1 stands both for no highlight and for a highlighted card that is no longer playable.
        int at = fan.Highlighted is { } h ? playable.IndexOf(h) : -1;
        switch (key)
        {
            case Key.Left:
                // Adding Count before the remainder wraps from the first card to the last: with 5
                // cards, (0 - 1 + 5) % 5 is 4, while -1 % 5 stays -1 in C# and would fail as an
                // index.
                fan.Highlighted = playable[at < 0 ? playable.Count - 1 : (at - 1 + playable.Count) % playable.Count];
                break;
            case Key.Right:
                fan.Highlighted = playable[at < 0 ? 0 : (at + 1) % playable.Count];
                break;
            case Key.Enter or Key.Space:
                // With no playable card highlighted, the first press only highlights one and a
                // second press plays it.
                if (at < 0) fan.Highlighted = playable[0];
                else Click(playable[at].element);
                break;
        }
    }

    /// <summary>
    /// A panel still fading has an alpha below 1 and takes no keys; one without a CanvasGroup
    /// counts as hidden.
    /// </summary>
    private bool Shown(int panel) =>
        Game.popUps[panel].CanvasGroup is { Alpha: >= 1, Interactable: true };

    private void StepSlider(int step)
    {
        var slider = Game.popUps[4].Find("slider_amount");
        if (slider?.Slider is { Interactable: true } s && UiInput.IsClickable(slider)) s.Value += step;
    }

    private static void Click(Element? e)
    {
        if (e is not null) UiInput.Click(e);
    }
}
