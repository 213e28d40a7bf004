namespace Atout.Platform;

/// <summary>Text resources by path without extension, such as "Json/beloteFr" or "txt_rules/rules_en".</summary>
public interface IResources
{
    /// <summary>The text, or null when the resource is absent or unreadable.</summary>
    string? LoadText(string path);
}
