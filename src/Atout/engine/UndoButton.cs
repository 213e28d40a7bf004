using Atout.Persistence;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>The table's Undo button: shown with the option on outside a practice round, pressable while Undo can take the player's last move back.</summary>
public sealed class UndoButton
{
    public const string Name = "btn_undo";

    /// <summary>The button's label text.</summary>
    public const int LabelText = 197;

    private readonly GameLogic _game;
    private readonly Element _button;

    public UndoButton(App app, GameLogic game)
    {
        _game = game;
        _button = game.Screen.Root.Find(Name)!;
        _button.Button!.OnClick += () => Undo.Of(app)?.TryUndo(game);
        // The button follows each kept move at once, not a frame later, so a key pressed right after the move finds it.
        game.PlayerMoving += () =>
        {
            Undo.Of(app)?.KeepCard(game);
            Refresh();
        };
        game.PromptShown += panel => Undo.Of(app)?.Asked(game, panel);
        for (int panel = 1; panel <= 4; panel++)
        {
            int number = panel;
            foreach (var e in game.popUps[panel].Descendants())
                e.Button?.OnClick += () =>
                {
                    Undo.Of(app)?.KeepBid(game, new BidPress(number, e.Name, game.CoincheSlider.Value));
                    Refresh();
                };
        }
        Refresh();
        app.Loop.AddUpdate(game, _ =>
        {
            Undo.Of(app)?.Watch(game);
            Refresh();
        });
    }

    /// <summary>The button in the bottom-left corner of the wide table, beside the player's hand; the narrow table puts it under Home.</summary>
    public static void Build(Element root, GameManager gm) =>
        Ui.Button(root, Name, gm.Text(LabelText), -840, -485, 200, 76, () => { }, Palette.ButtonBack, Palette.Ink, 30);

    private void Refresh()
    {
        // A practice round has nothing to undo: its store lives in memory and ends with it.
        bool on = Settings.Undo.Read(_game.Prefs) == 1 && !(PracticeRound.Of(_game.App)?.IsRunning ?? false);
        if (_button.ActiveSelf != on) _button.SetActive(on);
        if (on) _button.Button!.Interactable = Undo.Of(_game.App)?.CanUndo(_game) ?? false;
    }
}
