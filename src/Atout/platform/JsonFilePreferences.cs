using System.Text.Json;

namespace Atout.Platform;

/// <summary>
/// The preferences store kept as a JSON object of strings in one file. Saving writes a temporary
/// file, flushes it to disk and renames it over the old one, so a crash never leaves half a file.
/// A damaged file is renamed aside and the game starts on defaults.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    private readonly string _path;
    private readonly ILog _log;

    public JsonFilePreferences(string path, ILog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold one object of settings");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // A value typed by hand as a number or true/false is kept as the store would have written it.
                string? value = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString(),
                    JsonValueKind.Number => entry.Value.GetRawText(),
                    JsonValueKind.True => "1",
                    JsonValueKind.False => "0",
                    _ => null,
                };
                if (value is null) _log.Warning($"Preferences key {entry.Name} has no usable value; it is ignored");
                else values[entry.Name] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff");
        try
        {
            File.Move(_path, aside);
            _log.Error($"Preferences file {_path} could not be read ({reason}); moved to {aside}; starting on defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {_path} could not be read ({reason}) nor moved aside ({e.Message}); starting on defaults");
        }
    }

    public override void Save()
    {
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }
}
