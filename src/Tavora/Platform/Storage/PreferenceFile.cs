using System.Text;
using System.Text.Json;

namespace Tavora.Platform;

/// <summary>
/// Reads the preference file's flat JSON object key by key. Damage does not end the reading: a pair that
/// cannot be read is passed over up to the next <c>, "</c> and reading goes on from there, so a truncated tail
/// loses only the tail, a NUL or a bad byte inside a string loses only its key, and bytes after the object are
/// ignored. What was passed over is reported with the names of the keys it held, where they can be read.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>The part of a file that could not be read.</summary>
    public readonly record struct Damage(string Reason, int From, int To, IReadOnlyList<string> LostKeys);

    /// <summary>
    /// Puts every readable key into <paramref name="into"/>; <paramref name="drop"/> hears of a readable key
    /// whose value is neither an integer nor a string. Returns the damaged parts (none for a sound file).
    /// </summary>
    public static List<Damage> Read(ReadOnlySpan<byte> json, Dictionary<string, object> into, Action<string, string> drop)
    {
        var damage = new List<Damage>();
        // A file saved by a text editor may start with a byte order mark.
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        int open = SkipSpace(json, 0);
        if (open >= json.Length || json[open] != (byte)'{')
        {
            damage.Add(new Damage("not a JSON object", 0, json.Length, []));
            return damage;
        }
        int from = open + 1;
        while (true)
        {
            var (end, failure, closed) = ReadPairs(json, from, into, drop);
            if (failure == null)
            {
                if (!closed) damage.Add(new Damage("the object is not closed", end, json.Length, []));
                else if (SkipSpace(json, end) < json.Length) damage.Add(new Damage("bytes after the object", end, json.Length, []));
                return damage;
            }
            // The damaged pair starts after the comma (or brace) before it and runs to the next comma that opens a key.
            int start = SkipSpace(json, end);
            if (start < json.Length && json[start] == (byte)',') start++;
            int next = NextPair(json, start);
            int stop = next < 0 ? json.Length : next;
            damage.Add(new Damage(failure, start, stop, KeyNames(json[start..stop])));
            if (next < 0) return damage;
            from = next + 1;
        }
    }

    /// <summary>
    /// Reads "name": value pairs from <paramref name="from"/> (just after a brace or a comma) as if an object
    /// began there. Returns where the last sound pair ended, the reason reading stopped (null at the object's
    /// end or the file's) and whether the closing brace was read.
    /// </summary>
    private static (int End, string? Failure, bool Closed) ReadPairs(ReadOnlySpan<byte> json, int from, Dictionary<string, object> into, Action<string, string> drop)
    {
        var buffer = new byte[json.Length - from + 1];
        buffer[0] = (byte)'{';
        json[from..].CopyTo(buffer.AsSpan(1));
        // Nesting is only ever skipped, so no depth is too deep to pass over.
        var reader = new Utf8JsonReader(buffer, new JsonReaderOptions { MaxDepth = int.MaxValue });
        int soundEnd = from;
        try
        {
            reader.Read();
            while (true)
            {
                if (!reader.Read()) return (soundEnd, null, false);
                if (reader.TokenType == JsonTokenType.EndObject) return (from - 1 + (int)reader.BytesConsumed, null, true);
                string name = reader.GetString()!;
                if (!reader.Read()) return (soundEnd, "the file ends inside a value", false);
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        into[name] = reader.GetString()!;
                        break;
                    // A number at the very end may have lost digits to the cut.
                    case JsonTokenType.Number when reader.BytesConsumed >= buffer.Length:
                        return (soundEnd, "the file ends inside a value", false);
                    case JsonTokenType.Number when reader.TryGetInt32(out int i):
                        into[name] = i;
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        reader.Skip();
                        drop(name, reader.TokenType == JsonTokenType.EndObject ? "an object" : "an array");
                        break;
                    default:
                        drop(name, Encoding.UTF8.GetString(reader.ValueSpan));
                        break;
                }
                soundEnd = from - 1 + (int)reader.BytesConsumed;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return (soundEnd, e is JsonException ? "unreadable JSON" : "an unreadable string", false);
        }
    }

    /// <summary>The index of the next comma followed (after spaces) by a quote, from <paramref name="start"/>; -1 when none.</summary>
    private static int NextPair(ReadOnlySpan<byte> json, int start)
    {
        for (int i = start; i < json.Length; i++)
        {
            if (json[i] != (byte)',') continue;
            int q = SkipSpace(json, i + 1);
            if (q < json.Length && json[q] == (byte)'"') return i;
        }
        return -1;
    }

    /// <summary>The names that stand before a colon in a damaged part, read as far as they can be.</summary>
    private static List<string> KeyNames(ReadOnlySpan<byte> part)
    {
        var names = new List<string>();
        for (int i = 0; i < part.Length; i++)
        {
            if (part[i] != (byte)'"') continue;
            int close = i + 1;
            while (close < part.Length && part[close] != (byte)'"') close += part[close] == (byte)'\\' ? 2 : 1;
            if (close >= part.Length) break;
            int colon = SkipSpace(part, close + 1);
            if (colon < part.Length && part[colon] == (byte)':')
            {
                names.Add(Printable(part[(i + 1)..close]));
                i = colon;
            }
            else i = close;
        }
        return names;
    }

    private static string Printable(ReadOnlySpan<byte> bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(char.IsControl(c) ? '?' : c);
        return sb.ToString();
    }

    private static int SkipSpace(ReadOnlySpan<byte> json, int i)
    {
        while (i < json.Length && json[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        return i;
    }
}
