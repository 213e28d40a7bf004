using Atout.Engine;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>The victory screen.</summary>
public sealed class WinScreen(Element root, GameLogic gameLogic)
    : EndScreen(root, gameLogic, "winScreen", 133, "showWin", "hideWin");
