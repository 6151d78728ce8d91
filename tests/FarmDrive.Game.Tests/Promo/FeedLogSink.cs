using System.Diagnostics;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Promo;

/// <summary>
/// Keeps only the lines the icon feed logs (found from the calling code), so the feed's exact
/// lines can be checked while the rest of the main menu logs its own.
/// </summary>
public sealed class FeedLogSink : ILogSink
{
    public List<string> Lines { get; } = new();

    public void Write(string line, bool isError)
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (type == typeof(ServerIconAD) || type?.DeclaringType == typeof(ServerIconAD))
            {
                Lines.Add(line);
                return;
            }
        }
    }
}
