namespace Atout.Texts;

/// <summary>The interface languages the game ships texts for.</summary>
public enum Language
{
    French,
    Russian,
    English,
}
