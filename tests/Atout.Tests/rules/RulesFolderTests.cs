/*
 * Scans the C# source of the rules folder as plain text and gathers each reference that leaves the
 * cards, the rules or the System namespaces. One pass reads the using directives and a second
 * looks for qualified Atout names anywhere in the text, comments included. Offences are collected
 * over the whole folder before the final check, so a failure lists them together.
 */
using System.Text.RegularExpressions;
using Atout.Tests.Desktop;

namespace Atout.Tests.Rules;

public partial class RulesFolderTests
{
    /// <summary>
    /// Group 1 is the namespace or type after any global, static or alias part: "using static
    /// System.Math;" gives System.Math.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"\bAtout\.(\w+)")]
    private static partial Regex AtoutName();

    /// <summary>The rules reach nothing above the cards: no platform, engine, scoring or display.</summary>
    [Fact]
    public void The_rules_use_only_the_cards_and_the_system()
    {
        var folder = Path.Combine(PublishedLinuxGame.RepositoryRoot(), "src", "Atout", "rules");
        var files = Directory.GetFiles(folder, "*.cs");
        // With no files the loop would find nothing wrong and the test would pass without checking
        // anything.
        Assert.NotEmpty(files);
        var wrong = new List<string>();
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            foreach (Match m in UsingLine().Matches(text))
            {
                string name = m.Groups[1].Value;
                if (name is not ("Atout.Cards" or "Atout.Rules") && name != "System" && !name.StartsWith("System.", StringComparison.Ordinal))
                    wrong.Add($"{Path.GetFileName(file)}: using {name}");
            }
            foreach (Match m in AtoutName().Matches(text))
                if (m.Groups[1].Value is not ("Cards" or "Rules"))
                    wrong.Add($"{Path.GetFileName(file)}: {m.Value}");
        }
        Assert.Empty(wrong);
    }
}
