using System.Reflection;

namespace FarmDrive.Desktop;

/// <summary>The game's version as the project file gives it, and the source revision it was built from.</summary>
internal static class AppVersion
{
    private static readonly string Informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The number alone, "1.0.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The commit the build came from (short), when the build knew it.</summary>
    public static string? Revision
    {
        get
        {
            int plus = Informational.IndexOf('+');
            if (plus < 0) return null;
            var rev = Informational[(plus + 1)..];
            return rev.Length > 12 ? rev[..12] : rev;
        }
    }

    /// <summary>What --version prints.</summary>
    public static string Line => $"FarmDrive {Number}";
}
