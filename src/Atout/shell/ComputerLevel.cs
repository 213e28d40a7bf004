namespace Atout.Shell;

/// <summary>The names of the computer players' three levels: one set, wherever a level is named.</summary>
public static class ComputerLevel
{
    /// <summary>The localized text naming level 0 (beginner), 1 (intermediate) or 2 (expert); any other level reads as expert.</summary>
    public static int NameText(int level) => level switch { 0 => 85, 1 => 86, _ => 87 };
}
