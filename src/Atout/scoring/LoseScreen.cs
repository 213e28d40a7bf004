using Atout.Engine;
using Atout.Platform.UI;

namespace Atout.Scoring;

/// <summary>The defeat screen.</summary>
public sealed class LoseScreen(Element root, GameLogic gameLogic)
    : EndScreen(root, gameLogic, "loseScreen", 132, "showLose", "hideLose");
