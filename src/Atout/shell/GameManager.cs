using Atout.Platform;
using Atout.Platform.UI;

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

    protected override void OnCreated(App app)
    {
        _app = app;
        data = new List<string>();
        language = TextTable.LanguageFor(app.Device.SystemLanguage);
        data = TextTable.Load(language, app.Resources, app.Log);
        app.Loop.AddUpdate(this, _ => UpdateScoreBoard());
    }

    /// <summary>Text n of the table, or an empty string for an index the table lacks.</summary>
    public string Text(int index) => index >= 0 && index < data.Count ? data[index] : "";

    /// <summary>Re-reads the table for another language (the settings' language choice).</summary>
    public void SetLanguage(Language lang)
    {
        if (_app is null) return;
        language = lang;
        data = TextTable.Load(lang, _app.Resources, _app.Log);
    }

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
        int allTrumps = _app.Prefs.GetInt("beloteAllTrumps", 0);
        if (txt_scoreUs?.Text is { } us)
            us.Value = BoardText(scoreUs, beloteUs, numberOfBelotesTop + numberOfBelotesBottom, mode, allTrumps);
        if (txt_scoreThem?.Text is { } them)
            them.Value = BoardText(scoreThem, beloteThem, numberOfBelotesLeft + numberOfBelotesRight, mode, allTrumps);
        scoreBoard.SetActive(_app.Prefs.GetInt("showScoreWhileShuffle", 1) == 1);
    }

    /// <summary>Clears the round's counters before a new round.</summary>
    public void ResetRound()
    {
        scoreUs = scoreThem = 0;
        beloteUs = beloteThem = false;
        numberOfBelotesTop = numberOfBelotesBottom = numberOfBelotesLeft = numberOfBelotesRight = 0;
        numberOfTrick = 0;
        numberOfTurn = 0;
        contractStatus = false;
    }

}
