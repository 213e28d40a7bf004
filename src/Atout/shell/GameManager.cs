using Atout.Platform;
using Atout.Platform.UI;
using Atout.Persistence;
using Atout.Texts;

namespace Atout.Shell;

/// <summary>
/// The shared game state reached from everywhere: the round's counters and the trick points the
/// board shows, the language and its text table, and the running-score board.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public List<string> data = new();
    public Language language = Language.English;
    public int numberOfTurn;
    public int numberOfTrick;
    public int numberOfRound;
    public int scoreUs;
    public int scoreThem;
    public Element? txt_scoreUs;
    public Element? txt_scoreThem;
    public Element? scoreBoard;

    /// <summary>The round engine of the table on show, when there is one.</summary>
    public ITrumpModeSource? gameLogic;

    private App? _app;
    private (int, int, int, int, Element?, Element?) _boardShown;

    protected override void OnCreated(App app)
    {
        _app = app;
        UseLanguage(StartLanguage(app));
        app.Loop.AddUpdate(this, _ => UpdateScoreBoard());
    }

    /// <summary>The language a run starts in: the one given for the run, else the one chosen in the settings.</summary>
    public static Language StartLanguage(App app) =>
        app.Device.LanguageGiven
            ? TextTable.LanguageFor(app.Device.SystemLanguage)
            : TextTable.LanguageFor(Settings.InterfaceLanguage.Read(app.Prefs), app.Device.SystemLanguage);

    /// <summary>Switches the interface language and its text table; screens built from now on read the new texts.</summary>
    public void UseLanguage(Language chosen)
    {
        if (_app is null) return;
        language = chosen;
        data = TextTable.Load(chosen, _app.Resources, _app.Log);
    }

    /// <summary>Text n of the table, or an empty string for an index the table lacks.</summary>
    public string Text(int index) => index >= 0 && index < data.Count ? data[index] : "";

    /// <summary>The score shown for one team: trick points, then the points of the belotes it has announced in brackets.</summary>
    public static string BoardText(int score, int belotesAnnounced)
    {
        int points = Scoring.RoundScoring.BelotePoints * belotesAnnounced;
        return points != 0 ? $"{score} ({points})" : score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void UpdateScoreBoard()
    {
        if (_app is null || scoreBoard is null) return;
        var shown = (scoreUs, gameLogic?.BelotesAnnounced(1) ?? 0, scoreThem, gameLogic?.BelotesAnnounced(2) ?? 0, txt_scoreUs, txt_scoreThem);
        // The texts are only rebuilt when something they show has changed.
        if (shown != _boardShown)
        {
            _boardShown = shown;
            if (txt_scoreUs?.Text is { } us) us.Value = BoardText(shown.Item1, shown.Item2);
            if (txt_scoreThem?.Text is { } them) them.Value = BoardText(shown.Item3, shown.Item4);
        }
        scoreBoard.SetActive(Settings.ShowScoreWhileShuffle.Read(_app.Prefs) == 1);
    }
}
