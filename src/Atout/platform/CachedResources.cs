using System.Collections.Concurrent;

namespace Atout.Platform;

/// <summary>Reads each text resource once and shares it, for many headless games played side by side from the same assets.</summary>
public sealed class CachedResources : IResources
{
    private readonly IResources _source;
    private readonly ConcurrentDictionary<string, string?> _texts = new(StringComparer.Ordinal);

    public CachedResources(IResources source)
    {
        _source = source;
    }

    public string? LoadText(string path) => _texts.GetOrAdd(path, _source.LoadText);
}
