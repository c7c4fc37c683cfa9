using System.Text;
using System.Text.Json;

namespace Zenta.Engine.Core;

/// <summary>
/// Stored key-value preferences of integers with an explicit <see cref="Save"/>. Kept as a small
/// JSON object in one file, replaced atomically (written beside it, then renamed), so a crash or a
/// full disk during a save leaves the previous file whole. A file that is missing, empty, corrupt
/// or hostile reads as "nothing stored" with one log line.
/// </summary>
public sealed class Preferences
{
    // A real file holds ten short keys; anything far larger is not ours.
    const int MaxFileBytes = 64 * 1024;
    const int MaxKeyLength = 64;
    const int MaxEntries = 256;

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public Preferences(string path) => FilePath = path;

    public string FilePath { get; }

    public IReadOnlyDictionary<string, int> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when absent or outside min..max.</summary>
    public int GetInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        return value < min || value > max ? defaultValue : value;
    }

    public void SetInt(string key, int value)
    {
        if (!IsAcceptableKey(key)) throw new ArgumentException($"unsuitable preference key \"{key}\"", nameof(key));
        values[key] = value;
    }

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Replaces the in-memory values with the file's. Never throws.</summary>
    public void Load()
    {
        values.Clear();
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            var info = new FileInfo(FilePath);
            if (info.Length > MaxFileBytes)
            {
                Log.Write($"preferences: {FilePath} is {info.Length} bytes, too large to be ours; using defaults");
                return;
            }
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"preferences: cannot read {FilePath} ({e.Message}); using defaults");
            return;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Write($"preferences: {FilePath} is empty; using defaults");
            return;
        }
        if (!TryParse(text, values))
        {
            values.Clear();
            Log.Write($"preferences: {FilePath} is not a preferences file; using defaults");
        }
    }

    /// <summary>Writes every value; on failure logs, keeps the old file and returns false.</summary>
    public bool Save()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            File.WriteAllText(temporary, Serialize(), new UTF8Encoding(false));
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"preferences: cannot save {FilePath} ({e.Message}); the previous file is kept");
            TryDelete(temporary);
            return false;
        }
    }

    string Serialize()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static bool TryParse(string text, Dictionary<string, int> into)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (into.Count >= MaxEntries) break;
                // One odd entry is skipped; the rest of the file still counts.
                if (!IsAcceptableKey(property.Name)) continue;
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                    into[property.Name] = value;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static bool IsAcceptableKey(string key) =>
        key.Length is > 0 and <= MaxKeyLength && key.All(c => !char.IsControl(c));

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
