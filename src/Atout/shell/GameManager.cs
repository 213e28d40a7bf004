using Atout.Platform;
using Atout.Platform.UI;
using Atout.Persistence;

namespace Atout.Shell;

/// <summary>
/// The shared game state reached from everywhere: the round's counters and trick points, the
/// belote flags, the contract, the language and its text table, and the running-score board.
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
    public bool beloteUs;
    public bool beloteThem;
    public int numberOfBelotesTop;
    public int numberOfBelotesBottom;
    public int numberOfBelotesLeft;
    public int numberOfBelotesRight;
    public bool contractStatus;
    public int pointsToWinContract = 82;
    public int winningTeam;
    public Element? txt_scoreUs;
    public Element? txt_scoreThem;
    public Element? scoreBoard;

    /// <summary>The round engine of the table on show, when there is one.</summary>
    public ITrumpModeSource? gameLogic;

    private App? _app;
    private (int, bool, int, int, bool, int, int, int, Element?, Element?) _boardShown;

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

    /// <summary>The score shown for one team: trick points, then its belote points in brackets when they count.</summary>
    public static string BoardText(int score, bool belote, int belotes, int trumpMode, int beloteAllTrumps)
    {
        int points = belote && (trumpMode == 0 || (trumpMode == 1 && beloteAllTrumps == 1)) ? 20 * belotes : 0;
        return points != 0 ? $"{score} ({points})" : score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void UpdateScoreBoard()
    {
        if (_app is null || scoreBoard is null) return;
        int mode = gameLogic?.playAllNoTrumps ?? 0;
        int allTrumps = Settings.BeloteAllTrumps.Read(_app.Prefs);
        var shown = (scoreUs, beloteUs, numberOfBelotesTop + numberOfBelotesBottom,
            scoreThem, beloteThem, numberOfBelotesLeft + numberOfBelotesRight, mode, allTrumps, txt_scoreUs, txt_scoreThem);
        // The texts are only rebuilt when something they show has changed.
        if (shown != _boardShown)
        {
            _boardShown = shown;
            if (txt_scoreUs?.Text is { } us) us.Value = BoardText(shown.Item1, shown.Item2, shown.Item3, mode, allTrumps);
            if (txt_scoreThem?.Text is { } them) them.Value = BoardText(shown.Item4, shown.Item5, shown.Item6, mode, allTrumps);
        }
        scoreBoard.SetActive(Settings.ShowScoreWhileShuffle.Read(_app.Prefs) == 1);
    }
}
