using FarmDrive.Host;
using Xunit.Abstractions;

namespace FarmDrive.Game.Tests.Translation;

/// <summary>
/// Each shipped language's table against the English one: no text English lacks, every value
/// written where English writes it, its own number and name. The keys a table leaves out (read in
/// English) are listed in the test's output for its translator.
/// </summary>
public class TranslationTableTests(ITestOutputHelper output)
{
    private static TextTable English => FarmDrive.Game.Languages.EnglishTable;

    public static TheoryData<string> Others()
    {
        var data = new TheoryData<string>();
        foreach (var t in FarmDrive.Game.Languages.Tables.Where(t => t.Code != FarmDrive.Game.Languages.English)) data.Add(t.Code);
        // With English alone there is still a table to hold to the rules: English itself.
        if (data.Count == 0) data.Add(FarmDrive.Game.Languages.English);
        return data;
    }

    private static TextTable Table(string code) => FarmDrive.Game.Languages.Shipped.Find(code)!;

    [Theory]
    [MemberData(nameof(Others))]
    public void ATableHasOnlyEnglishsKeysWithTheirValuesAndListsWhatItLeavesOut(string code)
    {
        var table = Table(code);
        var faults = new List<string>();
        foreach (var (key, entry) in table.Entries)
        {
            if (!English.TryGet(key, out var english))
            {
                faults.Add($"\"{key}\" is not a key of the English table");
                continue;
            }
            var allowed = english.All.SelectMany(TextFormat.Names).ToHashSet();
            foreach (var text in entry.All)
                foreach (var name in TextFormat.Names(text).Where(n => !allowed.Contains(n)))
                    faults.Add($"\"{key}\" writes {{{name}}}, a value English does not have there ({string.Join(", ", allowed.Select(a => "{" + a + "}"))})");
        }
        var missing = English.Entries.Keys.Where(k => !table.TryGet(k, out _)).ToList();
        output.WriteLine(missing.Count == 0 ? $"{code}: every key is written" : $"{code}: {missing.Count} keys read in English:\n  " + string.Join("\n  ", missing));
        Assert.True(faults.Count == 0, $"{code}:\n" + string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Others))]
    public void ATableSaysItsNumberItsNameAndHowItWritesNumbers(string code)
    {
        var table = Table(code);
        foreach (var key in new[] { LanguageSet.IdKey, TextTable.NameKey, TextTable.DecimalKey, TextTable.GroupKey })
            Assert.True(table.TryGet(key, out _), $"{code} lacks \"{key}\"");
        int id = LanguageSet.Id(table);
        Assert.True(id > 0, $"{code}: \"_id\" must be a whole number above 0");
        Assert.Single(FarmDrive.Game.Languages.Tables, t => LanguageSet.Id(t) == id);
        Assert.NotEqual(table.Culture.NumberFormat.NumberDecimalSeparator, table.Culture.NumberFormat.NumberGroupSeparator);
    }
}
