/*
 * Keeps typed preferences in a dictionary and mirrors them to a JSON file with one object per
 * type. The setters go through Set, which raises IsDirty only on a real change; Save turns the
 * dictionary into bytes with Serialize and WriteGroup, then swaps them into place. Construction
 * with a folder runs Load, which calls TryRead on the main file and then on the backup. The layout
 * written by WriteGroup and the one read by TryRead must change together. Nothing here locks or
 * saves by itself, so the caller decides when to call Save.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Storage;

/// <summary>
/// Int, float and string values under case-sensitive keys, kept in one JSON file. A key holds one
/// value of one type; writing it with another type replaces it, and reading it as another type
/// returns the reader's default. Saving writes a temporary file, flushes it to disk and swaps it
/// in, keeping the previous file as a backup; loading falls back to the backup, then to an empty
/// store, logging each fall-back.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    enum Kind : byte { Int, Float, String }

    /// <summary>
    /// A tagged value: Kind tells which field counts. The constructors set the other fields to 0 or
    /// null, which lets Set compare all of them without looking at the type.
    /// </summary>
    readonly struct Value
    {
        public readonly Kind Kind;
        public readonly int I;
        public readonly float F;
        public readonly string? S;
        public Value(int i) { Kind = Kind.Int; I = i; F = 0; S = null; }
        public Value(float f) { Kind = Kind.Float; I = 0; F = f; S = null; }
        public Value(string s) { Kind = Kind.String; I = 0; F = 0; S = s; }
    }

    readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Null marks a memory-only store, for which Save writes nothing.
    /// </summary>
    readonly string? _path;
    /// <summary>
    /// Reused by each save, so its memory is allocated again only when the document outgrows it.
    /// </summary>
    readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore() { }

    /// <summary>A store kept in <see cref="FileName"/> inside <paramref name="folder"/>, loaded now.</summary>
    public PreferenceStore(string folder)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        // Needs _path, so it comes after the assignment above.
        Load();
    }

    public string? FilePath => _path;

    /// <summary>True when a value changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    /// <summary>
    /// A live view, not a copy: adding a key while enumerating it makes the enumeration throw.
    /// </summary>
    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Deleting an absent key leaves the store clean, so it causes no needless save.
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(value));

    public void SetFloat(string key, float value) => Set(key, new Value(value));

    public void SetString(string key, string value) => Set(key, new Value(value ?? throw new ArgumentNullException(nameof(value), $"Preference '{key}'")));

    void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing an equal value again does not dirty the store. Equals is used for floats because
        // NaN == NaN is false, so storing NaN repeatedly would otherwise count as a change each
        // time.
        if (_values.TryGetValue(key, out var old) && old.Kind == v.Kind && old.I == v.I && old.S == v.S
            && (old.F.Equals(v.F))) return;
        _values[key] = v;
        IsDirty = true;
    }

    /// <summary>Writes the store to disk atomically; a memory-only store just clears its dirty flag.</summary>
    public void Save()
    {
        // Cleared up front and set again in the catch block, so a failed save stays pending and
        // can be retried.
        IsDirty = false;
        if (_path is null) return;
        string tmp = _path + ".tmp";
        try
        {
            Serialize();
            // FileMode.Create overwrites a temporary file left by an interrupted save. Buffer size
            // 1 turns off the stream's own buffering, which a single write of the whole document
            // does not need.
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(_buffer.WrittenSpan);
                // Must come before the swap; otherwise a power cut could leave the real name on a
                // file whose contents never reached the disk.
                fs.Flush(flushToDisk: true);
            }
            // File.Replace requires an existing destination, so the first save moves the file
            // instead and creates no backup.
            if (File.Exists(_path)) File.Replace(tmp, _path, _path + ".bak", ignoreMetadataErrors: true);
            else File.Move(tmp, _path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            Debug.LogError($"Preferences could not be saved to {_path}: {ex.Message}");
        }
    }

    void Serialize()
    {
        // Without this the new document would be appended to the one from the previous save.
        _buffer.ResetWrittenCount();
        // With validation skipped, the writer does not report unbalanced start and end calls, so
        // they must be kept paired by hand.
        using var w = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = false, SkipValidation = true });
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        WriteGroup(w, "int", Kind.Int);
        WriteGroup(w, "float", Kind.Float);
        WriteGroup(w, "string", Kind.String);
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>
    /// Walks the whole dictionary and writes only the entries of one kind; a kind with no entries
    /// still gives an empty object.
    /// </summary>
    void WriteGroup(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var (k, v) in _values)
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(k, v.I); break;
                case Kind.Float:
                    // JSON has no number form for NaN or the infinities, so they are written as
                    // text, such as "NaN", and TryRead parses that text back with the same
                    // invariant culture.
                    if (float.IsFinite(v.F)) w.WriteNumber(k, v.F);
                    else w.WriteString(k, v.F.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(k, v.S); break;
            }
        }
        w.WriteEndObject();
    }

    void Load()
    {
        string path = _path!;
        string bak = path + ".bak";
        if (TryRead(path, out var error)) return;
        // Tells a damaged file from a missing one, so a first run with neither file logs nothing.
        bool mainExisted = File.Exists(path);
        if (mainExisted) Debug.LogError($"Preferences file {path} is damaged ({error}); trying the backup");
        if (TryRead(bak, out var bakError))
        {
            if (mainExisted) Debug.LogWarning($"Preferences restored from the backup {bak}");
            // The values now differ from what the main path holds, so the next save is requested
            // even if no preference changes.
            IsDirty = true;
            return;
        }
        if (File.Exists(bak)) Debug.LogError($"Preferences backup {bak} is damaged ({bakError}); starting with empty preferences");
        else if (mainExisted) Debug.LogError("No preferences backup; starting with empty preferences");
        _values.Clear();
    }

    /// <summary>
    /// Parses into a local dictionary and copies it over only at the end, so a file that fails
    /// halfway leaves _values untouched. On failure, error holds the reason that Load logs.
    /// </summary>
    bool TryRead(string file, out string error)
    {
        error = "missing";
        if (!File.Exists(file)) return false;
        var values = new Dictionary<string, Value>(StringComparer.Ordinal);
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            using var doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not an object"; return false; }
            // An absent group is skipped, but one bad entry rejects the whole file: 3000000000
            // under "int" does not fit, GetInt32 throws FormatException and the method returns
            // false. If a key occurs twice, the later one wins, also across groups.
            if (root.TryGetProperty("int", out var ints))
                foreach (var p in ints.EnumerateObject()) values[p.Name] = new Value(p.Value.GetInt32());
            if (root.TryGetProperty("float", out var floats))
                foreach (var p in floats.EnumerateObject())
                    values[p.Name] = new Value(p.Value.ValueKind == JsonValueKind.String
                        ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                        : p.Value.GetSingle());
            if (root.TryGetProperty("string", out var strings))
                foreach (var p in strings.EnumerateObject()) values[p.Name] = new Value(p.Value.GetString()!);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            error = ex.Message;
            return false;
        }
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
        return true;
    }
}
