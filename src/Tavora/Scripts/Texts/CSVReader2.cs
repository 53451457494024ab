namespace Tavora.Texts;

/// <summary>Plain CSV splitting: lines at line feeds, fields at every comma, no quoting.</summary>
public static class CSVReader2
{
    public static string[][] Read(string csvFile)
    {
        var lines = csvFile.Split('\n');
        var rows = new string[lines.Length][];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Every line but the last ends in the CR of a CR LF break.
            if (i < lines.Length - 1 && line.Length > 0) line = line[..^1];
            rows[i] = line.Split(',');
        }
        return rows;
    }
}
