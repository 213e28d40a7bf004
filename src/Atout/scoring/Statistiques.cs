using Atout.Ai;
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
    private const float ButtonsWidth = 900, ButtonGap = 20;
    private static readonly Color Grey = MenuLook.Grey;
    private readonly IPreferences _prefs;
    private readonly LevelRegistry _levels;
    private string _game = "B";

    public Statistiques(IPreferences prefs, GameManager gm, LevelRegistry levels, Element page)
    {
        _prefs = prefs;
        _levels = levels;
        btn_simple = MenuLook.Choice(page, "btn_simple", gm.Text(83), -220, 740, 400, 120, _selectBelote);
        btn_coinche = MenuLook.Choice(page, "btn_coinche", gm.Text(84), 220, 740, 400, 120, _selectCoinche);
        levelButtons = levels.Levels.Select(l => LevelButton(page, l, levels.Count, gm.Text(l.NameText))).ToArray();
        statsInLeft = Enumerable.Range(0, 9).Select(i => Row(page, i, gm.Text(FirstLabelText + i))).ToArray();
        chart = new StatistiquesChart(page, gm, -592);
        levelSelected = 1;
        MenuLook.Mark(btn_simple, true);
        MenuLook.Mark(btn_coinche, false);
    }

    public readonly Element btn_simple, btn_coinche;

    /// <summary>One button per level, in the levels' order.</summary>
    public readonly Element[] levelButtons;
    public Element btnDebutant => levelButtons[0];
    public Element btnInitie => levelButtons[1];
    public Element btnExpert => levelButtons[2];
    public readonly Element[] statsInLeft;
    public readonly StatistiquesChart chart;

    /// <summary>The level on show, counted from 1 (1 beginner).</summary>
    public int levelSelected;

    /// <summary>The game letter of the figures on show.</summary>
    public string GameShown => _game;

    /// <summary>The nine value texts on show, in row order.</summary>
    public IReadOnlyList<string> Values => statsInLeft.Select(r => r.Children[0].Text!.Value).ToList();

    /// <summary>The level buttons share one row, as wide as three were at most.</summary>
    private Element LevelButton(Element page, BotLevel level, int count, string label)
    {
        float w = Math.Min(280, (ButtonsWidth - ButtonGap * (count - 1)) / count);
        float x = (level.Level - (count - 1) / 2f) * (w + ButtonGap);
        string name = level.Name;
        var b = Ui.Panel(page, "btn" + char.ToUpperInvariant(name[0]) + name[1..], x, 590, w, 100, Palette.Cream.WithAlpha(0.08f), 50);
        b.Button = new Button();
        b.Button.OnClick += () => _pressLevel(level.Level + 1, _game);
        Ui.Panel(b, "img_" + name + "_color", 0, 0, w, 100, new Color(150, 60, 40), 50).Image!.RaycastTarget = false;
        var text = Ui.Label(b, "txt_" + name, label, 0, 0, w - 20, 90, count > 3 ? 34 : 38, Grey);
        text.Text!.Wrap = true;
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
        _pressLevel(levelSelected, game);
    }

    public void _pressDebutant(string type) => _pressLevel(1, type);
    public void _pressInitie(string type) => _pressLevel(2, type);
    public void _pressExpert(string type) => _pressLevel(3, type);

    /// <summary>
    /// Shows the statistics of a level counted from 1, with its button lit and the others dimmed; a level
    /// the game does not offer reads as the highest.
    /// </summary>
    public void _pressLevel(int level, string type)
    {
        if (!_levels.Has(level - 1)) level = _levels.Count;
        levelSelected = level;
        for (int i = 0; i < levelButtons.Length; i++)
        {
            bool on = i == level - 1;
            string name = _levels.Of(i).Name;
            levelButtons[i].Find("img_" + name + "_color")!.Image!.Enabled = on;
            var text = levelButtons[i].Find("txt_" + name)!.Text!;
            text.Color = on ? Color.White : Grey;
            text.Shadow = on;
            text.GradientBottom = on ? Palette.Gold : null;
        }
        _calculateStats(type, StatisticsKeys.LevelLetter(_levels, level - 1)!);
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
