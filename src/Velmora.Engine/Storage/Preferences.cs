using System.Text;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Key-value preferences: integers and texts by key, kept in one JSON object file
/// (<c>{"appStartedNumber": 2, "name": "text"}</c>). Changes live in memory until <see cref="Save"/>.
/// Saving writes a temporary file in the same folder and moves it over the old one, so a crash
/// mid-save leaves either the old or the new file, never half of one; temporary files a killed run left
/// are removed at start. Reading keeps whatever is sound: a byte-order mark is skipped, a value that is
/// neither an integer nor a text reads as its key's default on its own, and a file cut short keeps the
/// values before the cut; a file that is damaged is also renamed aside ("prefs.json.damaged-20250101-120000").
/// Something that is not a plain file (a pipe, a device) is not read at all. Read-only preferences (a
/// second copy of the game on the same data folder) never write. Saving never throws: a failure is logged
/// and the values stay in memory.
/// </summary>
public sealed class Preferences
{
    /// <summary>A preferences file is a few hundred bytes; anything far beyond is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly string? _path;
    private readonly DebugLog _log;
    private readonly bool _readOnly;
    private bool _toldReadOnly;
    private readonly SortedDictionary<string, Value> _values = new(StringComparer.Ordinal);

    private readonly record struct Value(int Number, string? Text)
    {
        public bool IsText => Text is not null;
    }

    public Preferences(string? path, DebugLog log, bool readOnly = false)
    {
        _path = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);
        _log = log;
        _readOnly = readOnly;
        if (_path is null) return;
        if (!readOnly) RemoveStaleTemps(_path);
        LoadFile(_path);
    }

    /// <summary>The file the preferences are kept in; null when they live in memory only.</summary>
    public string? FilePath => _path;

    /// <summary>True when changes are kept for this run only and never written.</summary>
    public bool IsReadOnly => _readOnly;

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

    /// <summary>
    /// Writes the file (nothing to do for memory-only preferences). Returns false when nothing was written:
    /// writing failed (logged) or the preferences are read-only (said once).
    /// </summary>
    public bool Save()
    {
        if (_path is null) return true;
        if (_readOnly)
        {
            if (!_toldReadOnly) _log.Write($"Preferences: {_path} is read-only for this run; changes are kept until the game closes");
            _toldReadOnly = true;
            return false;
        }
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

    /// <summary>Removes "prefs.json.*.tmp" files: saves of a run that was killed before it could move them into place.</summary>
    private void RemoveStaleTemps(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp"))
            {
                try { File.Delete(temp); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying.
        }
        if (removed > 0) _log.Write($"Preferences: removed {removed} unfinished save(s) left by an earlier run");
    }

    private void LoadFile(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = PlainFileReader.ReadAll(path, MaxFileBytes, out var refusal);
            if (refusal is not null)
            {
                _log.Write($"Preferences: {path} {refusal}; it is not read and the run starts from defaults");
                return;
            }
            if (bytes is null) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"could not be read ({e.Message})", kept: 0);
            return;
        }

        var span = bytes.AsSpan();
        // A byte-order mark is not JSON, but editors write one; what follows it is read as usual.
        if (span.StartsWith(Utf8Bom)) span = span[Utf8Bom.Length..];
        try
        {
            Parse(span);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            SetAside(path, $"is damaged ({e.Message})", _values.Count);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads the top-level members one by one, so a bad value costs only its own key and a file cut short
    /// keeps what came before the cut.
    /// </summary>
    private void Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new FormatException("the file is not a JSON object");
        var bad = new List<string>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) break;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new FormatException("a member has no name");
            var name = reader.GetString()!;
            if (!reader.Read()) throw new FormatException($"key \"{name}\" has no value");
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    _values[name] = new Value(0, reader.GetString()!);
                    break;
                case JsonTokenType.Number when reader.TryGetInt32(out var n):
                    _values[name] = new Value(n, null);
                    break;
                default:
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                    _values.Remove(name);
                    bad.Add(name);
                    break;
            }
        }
        if (bad.Count > 0)
            _log.Write($"Preferences: {_path}: {string.Join(", ", bad.Select(b => $"\"{b}\""))} hold neither an integer nor a text and read as their defaults");
    }

    private void SetAside(string path, string reason, int kept)
    {
        var keptWords = kept == 0 ? "starting from defaults" : $"keeping the {kept} value(s) read before the damage";
        if (_readOnly)
        {
            _log.Write($"Preferences: {path} {reason}; {keptWords}");
            return;
        }
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Move(path, aside);
            _log.Write($"Preferences: {path} {reason}; moved to {Path.GetFileName(aside)}, {keptWords}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: {path} {reason} and could not be moved aside ({e.Message}); {keptWords}");
        }
    }

    private static void TryDelete(string? file)
    {
        if (file is null) return;
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp file is harmless */ }
    }
}
