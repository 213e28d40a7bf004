using Atout.Platform;
using Atout.Platform.UI;
using Atout.Menu;
using Atout.Shell;

namespace Atout.Scoring;

/// <summary>
/// The statistics page: a game button for each type, a button for each level, and the nine
/// figures of the chosen type and level over a chart of its recent games.
/// </summary>
public sealed class Statistiques
{
    public const int FirstLabelText = 12;
    private static readonly string[] LevelNames = ["debutant", "initie", "expert"];
    private static readonly Color Grey = MenuLook.Grey;
    private readonly IPreferences _prefs;
    private string _game = "B";

    public Statistiques(IPreferences prefs, GameManager gm, Element page)
    {
        _prefs = prefs;
        btn_simple = MenuLook.Choice(page, "btn_simple", gm.Text(83), -220, 740, 400, 120, _selectBelote);
        btn_coinche = MenuLook.Choice(page, "btn_coinche", gm.Text(84), 220, 740, 400, 120, _selectCoinche);
        btnDebutant = LevelButton(page, 0, gm.Text(ComputerLevel.NameText(0)), () => _pressDebutant(_game));
        btnInitie = LevelButton(page, 1, gm.Text(ComputerLevel.NameText(1)), () => _pressInitie(_game));
        btnExpert = LevelButton(page, 2, gm.Text(ComputerLevel.NameText(2)), () => _pressExpert(_game));
        statsInLeft = Enumerable.Range(0, 9).Select(i => Row(page, i, gm.Text(FirstLabelText + i))).ToArray();
        chart = new StatistiquesChart(page, gm, -592);
        levelSelected = 1;
        MenuLook.Mark(btn_simple, true);
        MenuLook.Mark(btn_coinche, false);
    }

    public readonly Element btn_simple, btn_coinche;
    public readonly Element btnDebutant, btnInitie, btnExpert;
    public readonly Element[] statsInLeft;
    public readonly StatistiquesChart chart;
    public int levelSelected;

    /// <summary>The game letter of the figures on show.</summary>
    public string GameShown => _game;

    /// <summary>The nine value texts on show, in row order.</summary>
    public IReadOnlyList<string> Values => statsInLeft.Select(r => r.Children[0].Text!.Value).ToList();

    private static Element LevelButton(Element page, int level, string label, Action onClick)
    {
        string name = LevelNames[level];
        var b = Ui.Panel(page, "btn" + char.ToUpperInvariant(name[0]) + name[1..], -300 + 300 * level, 590, 280, 100, Palette.Cream.WithAlpha(0.08f), 50);
        b.Button = new Button();
        b.Button.OnClick += onClick;
        Ui.Panel(b, "img_" + name + "_color", 0, 0, 280, 100, new Color(150, 60, 40), 50).Image!.RaycastTarget = false;
        Ui.Label(b, "txt_" + name, label, 0, 0, 260, 90, 38, Grey);
        return b;
    }

    /// <summary>A label on the left and, as its first child, the value on the right.</summary>
    private static Element Row(Element page, int i, string label)
    {
        float y = 470 - 92 * i;
        var band = Ui.Panel(page, "img_row" + i, 0, y, 960, 84, Palette.Cream.WithAlpha(i % 2 == 0 ? 0.07f : 0.03f), 16);
        band.Image!.RaycastTarget = false;
        var row = Ui.Label(band, "txt_stat" + i, label, -110, 0, 700, 80, 34, Palette.Cream, TextAlign.Left);
        row.Text!.Wrap = true;
        Ui.Label(row, "txt_value", "0", 430, 0, 240, 80, 44, Palette.Gold, TextAlign.Right);
        return row;
    }

    public void _selectBelote() => SelectGame("B", btn_simple, btn_coinche);

    public void _selectCoinche() => SelectGame("C", btn_coinche, btn_simple);

    private void SelectGame(string game, Element chosen, Element other)
    {
        MenuLook.Mark(chosen, true);
        MenuLook.Mark(other, false);
        _game = game;
        switch (levelSelected)
        {
            case 1: _pressDebutant(game); break;
            case 2: _pressInitie(game); break;
            default: _pressExpert(game); break;
        }
    }

    public void _pressDebutant(string type) => PressLevel(1, type);
    public void _pressInitie(string type) => PressLevel(2, type);
    public void _pressExpert(string type) => PressLevel(3, type);

    private void PressLevel(int level, string type)
    {
        levelSelected = level;
        var buttons = new[] { btnDebutant, btnInitie, btnExpert };
        for (int i = 0; i < 3; i++)
        {
            bool on = i == level - 1;
            buttons[i].Find("img_" + LevelNames[i] + "_color")!.Image!.Enabled = on;
            var text = buttons[i].Find("txt_" + LevelNames[i])!.Text!;
            text.Color = on ? Color.White : Grey;
            text.Shadow = on;
            text.GradientBottom = on ? Palette.Gold : null;
        }
        _calculateStats(type, StatisticsKeys.LevelLetter(level - 1)!);
    }

    /// <summary>Stores the derived figures of this type and level and shows all nine, then the chart of its recent games.</summary>
    public void _calculateStats(string type, string level)
    {
        _game = type;
        var texts = StatisticsArithmetic.Calculate(_prefs, type, level).Texts();
        for (int i = 0; i < statsInLeft.Length; i++) statsInLeft[i].Children[0].Text!.Value = texts[i];
        chart.Show(StatisticsHistory.Read(_prefs, type, level));
    }
}
