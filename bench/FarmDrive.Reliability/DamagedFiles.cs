/*
 * Starts the built game once per kind of damage and checks what it recovers. For each case Run
 * stores good settings in a folder of its own, overwrites or deletes settings.json, and plays a
 * short replay that dumps the game's state. The dump, the error lines and the .bad copy feed three
 * separate counters, and each counter's row passes only when it equals the number of cases.
 */
using System.Text;
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>
/// The damaged-file table: the real game started on a folder whose settings.json is damaged and
/// whose last good copy holds levels 2 to 5 open. Every unlock must come back, with what the
/// damaged file could still say laid over it, one error line and the damaged file kept aside.
/// </summary>
public static class DamagedFiles
{
    /// <summary>
    /// A value of 0 means open and 1 locked. Some cases are made by replacing the text of the
    /// LEVEL_6_LOCKED entry, so it must stay at 1 or those replacements change nothing.
    /// </summary>
    private static readonly (string Key, int Value)[] Good =
    [
        ("ConsentSet", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 0), ("LEVEL_3_LOCKED", 0), ("LEVEL_4_LOCKED", 0), ("LEVEL_5_LOCKED", 0),
        ("LEVEL_6_LOCKED", 1), ("LEVEL_7_LOCKED", 1), ("LEVEL_8_LOCKED", 1), ("PrivacyPolicy", 1), ("Rate", 2), ("first_time_lock_items", 1),
    ];

    /// <summary>
    /// Indented output puts a space after each colon, and the search strings in Run depend on it.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static void Run(string work, Table table)
    {
        var goodText = Encoding.UTF8.GetString(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(
            Good.ToDictionary(g => g.Key, g => g.Value), Indented));
        // Here level 6 is open, but as the string "0" instead of a number; the case expects 6
        // among the open levels, so the text form has to count.
        string newer = goodText.Replace("\"LEVEL_6_LOCKED\": 1", "\"LEVEL_6_LOCKED\": \"0\"");
        // The searched text is 19 characters long, so cutting at its index + 19 ends the file
        // right after the 0, with no comma or closing brace.
        string six = goodText.Replace("\"LEVEL_6_LOCKED\": 1", "\"LEVEL_6_LOCKED\": 0");
        (string Name, byte[]? Content, int[] Open)[] cases =
        [
            ("empty file", [], [2, 3, 4, 5]),
            ("garbage bytes", [0x00, 0x17, 0xFF, 0x7B, 0x22, 0x4C, 0xC3], [2, 3, 4, 5]),
            ("zeros (a power cut's block)", new byte[4096], [2, 3, 4, 5]),
            ("not an object", "[0, 0, 0]"u8.ToArray(), [2, 3, 4, 5]),
            ("cut at a quarter", Cut(goodText, 0.25), [2, 3, 4, 5]),
            ("cut at half", Cut(goodText, 0.5), [2, 3, 4, 5]),
            ("cut at three quarters", Cut(goodText, 0.75), [2, 3, 4, 5]),
            ("newer, with \"LEVEL_6_LOCKED\": \"0\"", Encoding.UTF8.GetBytes(newer), [2, 3, 4, 5, 6]),
            ("newer, cut after \"LEVEL_6_LOCKED\": 0", Encoding.UTF8.GetBytes(six[..(six.IndexOf("\"LEVEL_6_LOCKED\": 0") + 19)]), [2, 3, 4, 5, 6]),
            ("unclear value \"LEVEL_6_LOCKED\": \"open\"", Encoding.UTF8.GetBytes(goodText.Replace("\"LEVEL_6_LOCKED\": 1", "\"LEVEL_6_LOCKED\": \"open\"")), [2, 3, 4, 5]),
            ("file missing", null, [2, 3, 4, 5]),
        ];
        int restored = 0, oneLine = 0, keptAside = 0;
        var failures = new List<string>();
        for (int i = 0; i < cases.Length; i++)
        {
            var (name, content, open) = cases[i];
            var dir = Path.Combine(work, "case-" + i);
            // The good settings go in before the damage, and only settings.json is touched
            // afterwards, so whatever else the store wrote is there to restore from.
            new SettingsStore(dir).SetInts(Good);
            if (content == null) File.Delete(Stored.File(dir));
            else File.WriteAllBytes(Stored.File(dir), content);
            var dump = Path.Combine(work, Path.GetFileName(dir) + ".json");
            var replay = Path.Combine(work, Path.GetFileName(dir) + ".txt");
            File.WriteAllText(replay, $"wait 1\ndump {dump}\nquit\n");
            var run = GameProgram.Run(["--headless", "--offline", "--data-dir", dir, "--replay", replay]);
            var values = Stored.FromDump(dump);
            // The open levels must match exactly and in order, so an extra unlock fails as surely
            // as a lost one: 2 to 6 is wrong where 2 to 5 is expected. A null dump fails too.
            bool ok = run.Code == 0 && values != null && Stored.Unlocked(values).SequenceEqual(open)
                      && values.GetValueOrDefault("PrivacyPolicy") == 1 && values.GetValueOrDefault("Rate") == 2;
            if (ok) restored++; else failures.Add($"{name}: exit {run.Code}, open {string.Join(",", values == null ? [] : Stored.Unlocked(values))}");
            // Silence fails here just as two lines do: a recovery has to be reported once.
            if (GameProgram.ErrorLines(run.Stderr).Length == 1) oneLine++; else failures.Add($"{name}: stderr {run.Stderr.Trim()}");
            // A missing file leaves nothing to keep, so that case counts as kept and the total can
            // still reach the number of cases. Otherwise the .bad copy must equal the damaged
            // bytes.
            if (content == null || (File.Exists(Stored.File(dir) + ".bad") && File.ReadAllBytes(Stored.File(dir) + ".bad").SequenceEqual(content))) keptAside++;
            else failures.Add($"{name}: no .bad copy");
        }
        // The table holds only counts; which case failed, and how, is told here.
        foreach (var f in failures) Console.Error.WriteLine("    " + f);
        table.Add("damaged file", $"cases whose unlocks and answers all came back ({cases.Length} cases)", restored.ToString(), cases.Length.ToString(), restored == cases.Length);
        table.Add("damaged file", "cases that said so in exactly one error line", oneLine.ToString(), cases.Length.ToString(), oneLine == cases.Length);
        table.Add("damaged file", "damaged files kept aside as .bad", keptAside.ToString(), cases.Length.ToString(), keptAside == cases.Length);
    }

    /// <summary>
    /// The fraction is of characters, rounded down: 0.25 of 300 keeps the first 75.
    /// </summary>
    private static byte[] Cut(string text, double at) => Encoding.UTF8.GetBytes(text[..(int)(text.Length * at)]);
}
