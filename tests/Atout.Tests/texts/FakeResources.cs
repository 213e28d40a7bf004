using System.Text.Json;
using Atout.Platform;

namespace Atout.Tests.Texts;

/// <summary>Text resources held in memory, keyed by resource path.</summary>
internal sealed class FakeResources : IResources
{
    private readonly Dictionary<string, string> _texts = new();

    public FakeResources With(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public string? LoadText(string path) => _texts.GetValueOrDefault(path);

    /// <summary>A language file of <paramref name="count"/> texts "prefix0", "prefix1", ...</summary>
    public static string Table(string member, string key, int count, string prefix)
    {
        var elements = Enumerable.Range(0, count).Select(n => new Dictionary<string, string> { [key] = prefix + n });
        return JsonSerializer.Serialize(new Dictionary<string, object> { [member] = elements });
    }
}
