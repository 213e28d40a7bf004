using Atout.Engine;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>The victory screen, with its share line.</summary>
public sealed class WinScreen(Element root, GameLogic gameLogic)
    : EndScreen(root, gameLogic, "winScreen", 133, 135, "showWin", "hideWin");
