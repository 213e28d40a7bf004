using Atout.Ai;

namespace Atout.Shell;

/// <summary>The names of the computer players' levels: one set, wherever a level is named.</summary>
public static class ComputerLevel
{
    /// <summary>The localized text naming a level, from the levels' registration; any other level reads as the highest.</summary>
    public static int NameText(int level) => BotLevels.Of(level).NameText;
}
