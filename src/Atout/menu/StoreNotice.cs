using System.Runtime.CompilerServices;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Shell;

namespace Atout.Menu;

/// <summary>
/// A one-line notice at the foot of the menu's main page when the store's file was set aside or cannot
/// be written, shown once for each kind of trouble so the player learns of it without being nagged.
/// </summary>
public static class StoreNotice
{
    public const string Name = "img_storeNotice";

    private static readonly ConditionalWeakTable<App, HashSet<StoreProblem>> Shown = new();

    public static void AddTo(Element root, App app)
    {
        if (app.Prefs is not IStoreStatus { Problem: var problem } || problem == StoreProblem.None) return;
        if (!Shown.GetOrCreateValue(app).Add(problem)) return;
        var panel = Ui.Panel(root, Name, 0, -885, 1040, 110, Palette.PanelBack, 18);
        var label = Ui.Label(panel, "txt_storeNotice", GameManager.Of(app)!.Text(TextIndex(problem)), 0, 0, 1000, 100, 40, Palette.Cream);
        label.Text!.Wrap = true;
    }

    public static int TextIndex(StoreProblem problem) => problem switch
    {
        StoreProblem.SetAside => 152,
        StoreProblem.CopyKept => 153,
        StoreProblem.ReadOnly => 154,
        StoreProblem.DiskFull => 155,
        _ => 156,
    };
}
