using System.Text;
using System.Text.Json;

namespace Atout.Platform;

/// <summary>
/// The preferences store kept as a JSON object of strings in one file. Saving writes a temporary
/// file, flushes it to disk and renames it over the old one, so a crash never leaves half a file.
/// Nothing the file holds is lost unnoticed: a file that cannot be read is renamed aside, one that
/// reads back only in part is copied aside before it is first overwritten, and a path that is not
/// a regular file is never written.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences, IStoreStatus
{
    /// <summary>A store past this size is not one this game wrote; reading stops there.</summary>
    private const int MaxBytes = 16 << 20;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _path;
    private readonly ILog _log;
    private bool _writable = true;
    private byte[]? _originalToKeep;

    public JsonFilePreferences(string path, ILog log)
    {
        _path = path;
        _log = log;
        int leftovers = AtomicFile.RemoveLeftovers(path);
        if (leftovers > 0) _log.Info($"Removed {leftovers} temporary files left beside {path} by an interrupted save");
        Load();
        if (_writable) CheckFolderIsWritable();
    }

    public string FilePath => _path;

    public StoreProblem Problem { get; private set; }

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = ReadRegularFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        if (bytes is null) return;

        var body = bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
        bool clean = true;
        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            _log.Warning($"Preferences file {_path} is not valid UTF-8; unreadable bytes are replaced");
            text = Encoding.UTF8.GetString(body);
            clean = false;
        }
        try
        {
            clean &= ReadValues(text);
        }
        catch (Exception e)
        {
            // Whatever the file holds, one that cannot be read must not stop the game from starting.
            values.Clear();
            SetAside(e.Message);
            return;
        }
        if (!clean)
        {
            _originalToKeep = bytes;
            Problem = StoreProblem.CopyKept;
        }
    }

    /// <summary>The file's bytes, or null when there is none or it is not a regular file (then nothing is ever written).</summary>
    private byte[]? ReadRegularFile()
    {
        if (Directory.Exists(_path)) return NotARegularFile("a folder");
        if (Posix.IsRegularFile(_path) == false) return NotARegularFile("a pipe, socket or device");
        if (!File.Exists(_path)) return null;
        using var stream = Posix.Available
            ? Posix.OpenWithoutBlocking(_path)
            : new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!stream.CanSeek) return NotARegularFile("a pipe, socket or device");
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        for (int read; (read = stream.Read(chunk)) > 0;)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxBytes) throw new IOException($"the file is larger than {MaxBytes >> 20} MB");
        }
        return buffer.ToArray();
    }

    private byte[]? NotARegularFile(string what)
    {
        _writable = false;
        Problem = StoreProblem.CannotSave;
        _log.Error($"Preferences path {_path} is {what}, not a regular file; playing on defaults and saving nothing");
        return null;
    }

    private bool ReadValues(string text) => ReadObject(text, values, _log);

    /// <summary>
    /// The store a file holds, read without touching the file or its folder (for checks run beside a
    /// game); null, with the reason, when it is not one clean object of settings.
    /// </summary>
    public static Dictionary<string, string>? Peek(string path, out string? problem)
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        problem = null;
        try
        {
            if (!File.Exists(path)) return read;
            if (Posix.IsRegularFile(path) == false) throw new IOException("it is not a regular file");
            if (new FileInfo(path).Length > MaxBytes) throw new IOException($"the file is larger than {MaxBytes >> 20} MB");
            var bytes = File.ReadAllBytes(path);
            var body = bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
            if (!ReadObject(StrictUtf8.GetString(body), read, new MemoryLog())) throw new JsonException("some values are not settings");
            return read;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Reads the settings of one JSON object; false when some could not be kept as they stand.</summary>
    private static bool ReadObject(string text, Dictionary<string, string> values, ILog log)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file does not hold one object of settings");
        bool clean = true;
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
            if (value is null)
            {
                log.Warning($"Preferences key {entry.Name} has no usable value; it is ignored");
                clean = false;
            }
            else
            {
                // A repeated key keeps its last value; the earlier one would be lost at the next save.
                if (values.ContainsKey(entry.Name)) clean = false;
                values[entry.Name] = value;
            }
        }
        return clean;
    }

    private string AsidePath() => _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff");

    private void SetAside(string reason)
    {
        var aside = AsidePath();
        Problem = StoreProblem.SetAside;
        try
        {
            File.Move(_path, aside);
            _log.Error($"Preferences file {_path} could not be read ({reason}); moved to {aside}; starting on defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The damaged file is still in place: writing now would destroy it.
            _writable = false;
            _log.Error($"Preferences file {_path} could not be read ({reason}) nor moved aside ({e.Message}); starting on defaults and saving nothing");
        }
    }

    /// <summary>Tells at start-up, rather than at the first save, that the profile folder cannot take the store.</summary>
    private void CheckFolderIsWritable()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, "." + Path.GetFileName(_path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed(e);
        }
    }

    public override void Save()
    {
        if (!_writable) return;
        try
        {
            if (_originalToKeep is { } original)
            {
                var copy = AsidePath();
                AtomicFile.WriteAllBytes(copy, original);
                _originalToKeep = null;
                _log.Warning($"Preferences file {_path} did not read back cleanly; its original is kept as {copy}");
            }
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }));
            if (Problem is StoreProblem.ReadOnly or StoreProblem.DiskFull or StoreProblem.CannotSave)
            {
                Problem = StoreProblem.None;
                _log.Info($"Preferences saved to {_path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed(e);
        }
    }

    private void SaveFailed(Exception e)
    {
        var problem = SaveFailure.Classify(e);
        // Saves come at every step of a game: one line per change of trouble, not one per save.
        if (problem == Problem) return;
        Problem = problem;
        _log.Error($"Preferences cannot be saved to {_path} ({SaveFailure.Describe(problem)}): {e.Message}");
    }
}
