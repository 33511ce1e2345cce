/*
 * Collects rows of cells and lays them out in ToString, where the headers join as row 0 and so
 * share the width calculation and padding.
 */
using System.Globalization;
using System.Text;

namespace Brindova.WindowBench;

/// <summary>A plain text table with columns padded to their widest cell.</summary>
public sealed class Table(params string[] headers)
{
    private readonly List<string[]> _rows = [];

    public void Add(params string[] cells) => _rows.Add(cells);

    public static string Number(double? value, string format = "0.00") =>
        value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "-";

    public override string ToString()
    {
        var all = _rows.Prepend(headers).ToList();
        // A short row counts as 0 in the columns it lacks; a row must not have more cells than
        // there are headers, as widths has no entry for them.
        var widths = Enumerable.Range(0, headers.Length).Select(c => all.Max(row => c < row.Length ? row[c].Length : 0)).ToArray();
        var text = new StringBuilder();
        for (var r = 0; r < all.Count; r++)
        {
            text.AppendLine(string.Join("  ", all[r].Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))).TrimEnd());
            if (r == 0) text.AppendLine(string.Join("  ", widths.Select(w => new string('-', w))));
        }
        return text.ToString();
    }
}
