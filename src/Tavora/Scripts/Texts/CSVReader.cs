using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavora.Scripts;

/// <summary>
/// Reads CSV text into rows of named cells. Line 0 holds the column names; a field may be wrapped in
/// double quotes to hold commas. Cells that read as integers become int, decimals float, the rest text.
/// </summary>
public static class CSVReader
{
    public const string LINE_SPLIT_RE = "\r\n|\n\r|\n|\r";
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";
    public static readonly char[] TRIM_CHARS = ['"'];

    private static readonly Regex LineSplit = new(LINE_SPLIT_RE, RegexOptions.CultureInvariant);
    private static readonly Regex FieldSplit = new(SPLIT_RE, RegexOptions.CultureInvariant);

    public static List<Dictionary<string, object>> Read(string text)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = LineSplit.Split(text);
        if (lines.Length <= 1) return rows;

        var header = FieldSplit.Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = FieldSplit.Split(lines[i]);
            if (fields.Length == 0 || fields[0].Length == 0) continue;
            var row = new Dictionary<string, object>();
            int count = Math.Min(header.Length, fields.Length);
            for (int j = 0; j < count; j++)
                row[header[j]] = ParseCell(fields[j]);
            rows.Add(row);
        }
        return rows;
    }

    private static object ParseCell(string field)
    {
        var value = field.TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "");
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        return value;
    }
}
