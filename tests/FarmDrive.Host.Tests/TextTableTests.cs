/*
 * Checks how TextTable reads a language's JSON, how PluralRules picks a form for a count and how
 * Texts puts the two together into finished text. Tables are parsed from strings in the code;
 * Texts then looks up a key, chooses the plural form and fills the placeholders with the table's
 * own number signs.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class TextTableTests
{
    /// <summary>
    /// A plain raw string, so the braces are part of the text and reach the parser as they stand.
    /// </summary>
    private const string Polish = """
        {
          "_name": "Polski", "_decimal": ",", "_group": " ",
          "left": { "one": "Został {n} patch", "few": "Zostały {n} łaty", "many": "Zostało {n} łat", "other": "Zostało {n} łaty" },
          "speed": "{kmh:0.0} km/h",
          "big": "{n:N0} m"
        }
        """;

    /// <summary>
    /// Polish takes "few" for counts ending in 2 to 4, except 12 to 14, which take "many" as 0 and
    /// 5 do. So 22 is "few" but 12 is "many".
    /// </summary>
    [Theory]
    [InlineData(1, "Został 1 patch")]
    [InlineData(2, "Zostały 2 łaty")]
    [InlineData(4, "Zostały 4 łaty")]
    [InlineData(5, "Zostało 5 łat")]
    [InlineData(12, "Zostało 12 łat")]
    [InlineData(14, "Zostało 14 łat")]
    [InlineData(22, "Zostały 22 łaty")]
    [InlineData(25, "Zostało 25 łat")]
    [InlineData(0, "Zostało 0 łat")]
    public void PolishTakesItsFormFromTheCount(int n, string expected)
    {
        var texts = new Texts(TextTable.Parse("pl", Polish));
        Assert.Equal(expected, texts.Format("left", ("n", n)));
    }

    /// <summary>
    /// The category depends on language as well as number: 0 is "one" in French but "other" in
    /// English. A fraction such as 1.5 is "other" in Polish, the form no whole number gets there.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "other")]
    [InlineData("en", 1, "one")]
    [InlineData("en", 2, "other")]
    [InlineData("de", 1, "one")]
    [InlineData("fr", 0, "one")]
    [InlineData("fr", 1, "one")]
    [InlineData("fr", 2, "other")]
    [InlineData("pt-BR", 0, "one")]
    [InlineData("pt-BR", 2, "other")]
    [InlineData("tr", 1, "one")]
    [InlineData("tr", 3, "other")]
    [InlineData("pl", 1.5, "other")]
    [InlineData("pl", 102, "few")]
    [InlineData("pl", 111, "many")]
    public void PluralCategories(string language, double n, string category) =>
        Assert.Equal(category, PluralRules.Category(language, n));

    [Fact]
    public void NumbersAreWrittenAsTheTableSays()
    {
        var texts = new Texts(TextTable.Parse("pl", Polish));
        // The format after the colon sets the digits, while the decimal and group signs come from
        // _decimal and _group in the table, not from the machine's culture.
        Assert.Equal("12,5 km/h", texts.Format("speed", ("kmh", 12.5)));
        Assert.Equal("1 234 m", texts.Format("big", ("n", 1234)));
        Assert.Equal("Polski", texts.Language.Name);
    }

    [Fact]
    public void AKeyTheLanguageLacksComesFromTheFallbackAndOneNoTableHasReadsAsItselfToldOnce()
    {
        var english = TextTable.Parse("en", """{ "a": "Apple", "b": "Bee {x}" }""");
        var german = TextTable.Parse("de", """{ "a": "Apfel" }""");
        var missed = new List<string>();
        // The language comes first and the fallback second; Missed is called with a key that
        // neither holds.
        var texts = new Texts(german, english) { Missed = missed.Add };
        Assert.Equal("Apfel", texts.Get("a"));
        Assert.Equal("Bee 3", texts.Format("b", ("x", 3)));
        Assert.Equal("nothing.here", texts.Get("nothing.here"));
        Assert.Equal("nothing.here", texts.Get("nothing.here"));
        // Two lookups of the same missing key give one report.
        Assert.Equal(["nothing.here"], missed);
    }

    /// <summary>
    /// Each message must name the key, the form or the shape at fault, so that a translator can
    /// find it.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": 3 }""", "\"a\" must be a text")]
    [InlineData("""{ "a": { "one": "x" } }""", "\"a\" needs its \"other\" form")]
    [InlineData("""{ "a": { "two": "x", "other": "y" } }""", "form \"two\"")]
    [InlineData("""[ "a" ]""", "one JSON object")]
    public void ADamagedTableSaysWhichText(string json, string says)
    {
        var e = Assert.Throws<FormatException>(() => TextTable.Parse("xx", json));
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void PlaceholdersAreListedAndBracesCanBeWritten()
    {
        // Names come in the order they appear, without their number format.
        Assert.Equal(["time", "best"], TextFormat.Names("Time {time} — best {best:0.0}"));
        // Doubled braces stand for written ones, so {{n}} stays as {n} while the single {n}
        // becomes 5.
        var texts = new Texts(TextTable.Parse("en", """{ "a": "{{n}} is {n}" }"""));
        Assert.Equal("{n} is 5", texts.Format("a", ("n", 5)));
    }
}
