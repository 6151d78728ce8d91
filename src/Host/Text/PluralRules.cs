namespace FarmDrive.Host;

/// <summary>
/// Which plural form a number takes in a language (the usual CLDR categories): English, German,
/// Spanish, Turkish and most others say "one" for 1 alone; French and Brazilian Portuguese for 0
/// and 1 (and what lies between); Polish "one" for 1, "few" for 2-4, 22-24... and "many" for the
/// rest of the whole numbers. A form a table leaves out falls back to "other".
/// </summary>
public static class PluralRules
{
    public const string One = "one", Few = "few", Many = "many", Other = "other";

    public static readonly IReadOnlyList<string> Categories = [One, Few, Many, Other];

    public static string Category(string language, double n)
    {
        double a = Math.Abs(n);
        bool whole = a == Math.Floor(a);
        long i = (long)Math.Floor(a);
        switch (Base(language))
        {
            case "fr":
            case "pt" when !language.Equals("pt-PT", StringComparison.OrdinalIgnoreCase):
                return i is 0 or 1 ? One : Other;
            case "pl":
                if (!whole) return Other;
                if (i == 1) return One;
                long ten = i % 10, hundred = i % 100;
                return ten is >= 2 and <= 4 && hundred is not (>= 12 and <= 14) ? Few : Many;
            case "ja" or "zh" or "ko":
                return Other;
            default:
                return whole && i == 1 ? One : Other;
        }
    }

    private static string Base(string language)
    {
        int dash = language.IndexOfAny(['-', '_']);
        return (dash < 0 ? language : language[..dash]).ToLowerInvariant();
    }
}
