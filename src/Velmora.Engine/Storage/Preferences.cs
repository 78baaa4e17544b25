using System.Text;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Key-value preferences: integers and texts by key, kept in one JSON object file
/// (<c>{"appStartedNumber": 2, "name": "text"}</c>). Changes live in memory until <see cref="Save"/>.
/// Saving writes a temporary file in the same folder and moves it over the old one, so a crash
/// mid-save leaves either the old or the new file, never half of one. A damaged file found at start is
/// renamed aside ("prefs.json.damaged-20250101-120000") and the run starts from defaults.
/// Saving never throws: a failure is logged and the values stay in memory.
/// </summary>
public sealed class Preferences
{
    private readonly string? _path;
    private readonly DebugLog _log;
    private readonly SortedDictionary<string, Value> _values = new(StringComparer.Ordinal);

    private readonly record struct Value(int Number, string? Text)
    {
        public bool IsText => Text is not null;
    }

    public Preferences(string? path, DebugLog log)
    {
        _path = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);
        _log = log;
        if (_path is not null) LoadFile(_path);
    }

    /// <summary>The file the preferences are kept in; null when they live in memory only.</summary>
    public string? FilePath => _path;

    public int Count => _values.Count;

    /// <summary>The integer stored under the key; the default when the key is missing or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && !v.IsText ? v.Number : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = new Value(value, null);
    }

    /// <summary>The text stored under the key; the default when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.IsText ? v.Text! : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = new Value(0, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the file (nothing to do for memory-only preferences). Returns false when writing failed; the failure is logged.</summary>
    public bool Save()
    {
        if (_path is null) return true;
        string? temp = null;
        try
        {
            var folder = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, $"{Path.GetFileName(_path)}.{Environment.ProcessId}.tmp");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Write($"Preferences: saving {_path} failed: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, v) in _values)
            {
                if (v.IsText) writer.WriteString(key, v.Text);
                else writer.WriteNumber(key, v.Number);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void LoadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"could not be read ({e.Message})");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(path, $"is damaged ({e.Message})");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file is not a JSON object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var element = property.Value;
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _values[property.Name] = new Value(0, element.GetString()!);
                    break;
                case JsonValueKind.Number when element.TryGetInt32(out var n):
                    _values[property.Name] = new Value(n, null);
                    break;
                default:
                    throw new FormatException($"key \"{property.Name}\" holds neither an integer nor a text");
            }
        }
    }

    private void SetAside(string path, string reason)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Move(path, aside);
            _log.Write($"Preferences: {path} {reason}; moved to {Path.GetFileName(aside)}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: {path} {reason} and could not be moved aside ({e.Message}); starting from defaults");
        }
    }

    private static void TryDelete(string? file)
    {
        if (file is null) return;
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp file is harmless */ }
    }
}
