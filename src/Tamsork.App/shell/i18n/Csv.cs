/*
 * Turns a CSV file into rows of cells in one pass over its characters. `ReadFile` loads the whole
 * text and drops the first row that `Parse` yields. `Parse` collects characters in a cell, cells
 * in a row, and lets a quote flag decide whether commas and line breaks separate or belong to the
 * text.
 */
using System.Text;

namespace Tamsork.App.Shell;

/// <summary>Reads the tables of the assets folder: commas, optional double quotes, and a header row.</summary>
public static class Csv
{
    /// <summary>The rows after the header.</summary>
    public static IEnumerable<string[]> ReadFile(string path) => Parse(File.ReadAllText(path)).Skip(1);

    private static IEnumerable<string[]> Parse(string text)
    {
        var (row, cell, isQuoted) = (new List<string>(), new StringBuilder(), false);
        // The added line break ends the last row and keeps `text[i + 1]` below in range.
        text = text.ReplaceLineEndings("\n") + "\n";
        for (var i = 0; i < text.Length; i++)
        {
            // Inside quotes a doubled quote is one literal quote: `"a""b"` gives `a"b`.
            if (text[i] == '"' && isQuoted && text[i + 1] == '"')
            {
                cell.Append(text[i++]);
            }
            else if (text[i] == '"' && (isQuoted || cell.Length == 0))
            {
                isQuoted = !isQuoted;
            }
            else if (isQuoted || text[i] is not (',' or '\n'))
            {
                cell.Append(text[i]);
            }
            else
            {
                row.Add(cell.ToString());
                cell.Clear();
                if (text[i] == ',')
                    continue;
                // A blank line arrives as one empty cell and is skipped.
                if (row is not [""])
                    yield return [.. row];
                row.Clear();
            }
        }
    }
}
