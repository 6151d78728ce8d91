/*
 * Collects check results from the suite's parts, echoes each to standard error as it arrives, and
 * prints them at the end as an aligned text table. AllHold and Print read the rows without the
 * lock that Add takes, so they belong after the last Add.
 */
using System.Globalization;

namespace FarmDrive.Reliability;

/// <summary>The suite's one table: a row a check, with what was seen against what it must be.</summary>
public sealed class Table
{
    private readonly List<(string Part, string Check, string Seen, string Wanted, bool Holds)> _rows = new();

    public void Add(string part, string check, string seen, string wanted, bool holds)
    {
        lock (_rows) _rows.Add((part, check, seen, wanted, holds));
        Console.Error.WriteLine($"  {(holds ? "ok  " : "FAIL")} {part}: {check}: {seen} (wanted {wanted})");
    }

    /// <summary>
    /// For counts with an upper limit: a limit of 0 means that a single occurrence fails the row.
    /// </summary>
    public void Add(string part, string check, long seen, long most) =>
        Add(part, check, seen.ToString(CultureInfo.InvariantCulture), "<= " + most.ToString(CultureInfo.InvariantCulture), seen <= most);

    /// <summary>
    /// True for a table with no rows.
    /// </summary>
    public bool AllHold => _rows.All(r => r.Holds);

    public void Print(TextWriter to)
    {
        var header = ("part", "check", "seen", "wanted", "result");
        var rows = _rows.Select(r => (r.Part, r.Check, r.Seen, r.Wanted, r.Holds ? "ok" : "FAIL")).Prepend(header).ToList();
        // The header is among the rows measured, so no column is narrower than its title; 6 is the
        // length of "result".
        int[] w = [rows.Max(r => r.Item1.Length), rows.Max(r => r.Item2.Length), rows.Max(r => r.Item3.Length), rows.Max(r => r.Item4.Length), 6];
        string Line((string, string, string, string, string) r) =>
            $"| {r.Item1.PadRight(w[0])} | {r.Item2.PadRight(w[1])} | {r.Item3.PadLeft(w[2])} | {r.Item4.PadRight(w[3])} | {r.Item5.PadRight(w[4])} |";
        to.WriteLine(Line(rows[0]));
        to.WriteLine($"|{new string('-', w[0] + 2)}|{new string('-', w[1] + 2)}|{new string('-', w[2] + 2)}|{new string('-', w[3] + 2)}|{new string('-', w[4] + 2)}|");
        foreach (var r in rows.Skip(1)) to.WriteLine(Line(r));
    }
}
