using System.Globalization;
using FarmDrive.Reliability;

// On demand, not part of `dotnet test`: dotnet run -c Release --project bench/FarmDrive.Reliability -- [options]
//   --kills N          kill -9 runs (default 1000)     --workers N      parallel game copies (default 6)
//   --soak-minutes M   window and headless soaks (default 10; 60 for the full hour)
//   --fuzz N           damaged icons through the decoder (default 200000)
//   --aimed-kills N    kills aimed at a win's save, and at a repair (default 150 each)
//   --only PARTS       comma-separated: kills,winkills,repairkills,damaged,disk,inputs,feed,windowfeed,fuzz,soak
int kills = 1000, workers = 6, fuzz = 200_000, aimed = 150;
double soakMinutes = 10;
HashSet<string>? only = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--kills": kills = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--workers": workers = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--soak-minutes": soakMinutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--aimed-kills": aimed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--fuzz": fuzz = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--only": only = Next().Split(',').ToHashSet(); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
bool Wanted(string part) => only == null || only.Contains(part);

var work = Path.Combine(Path.GetTempPath(), "farmdrive-reliability-" + Environment.ProcessId);
Directory.CreateDirectory(work);
var table = new Table();
try
{
    if (Wanted("kills")) new KillRuns(Path.Combine(work, "kills"), kills, workers).Run(table);
    if (Wanted("winkills")) new WinKills(Path.Combine(work, "win-kills"), aimed, workers).Run(table);
    if (Wanted("repairkills")) new RepairKills(Path.Combine(work, "repair-kills"), aimed, workers).Run(table);
    if (Wanted("damaged")) DamagedFiles.Run(Path.Combine(work, "damaged"), table);
    if (Wanted("disk") && OperatingSystem.IsLinux()) DiskFailures.Run(Path.Combine(work, "disk"), table);
    if (Wanted("inputs") && OperatingSystem.IsLinux()) BoundedInputs.Run(Path.Combine(work, "inputs"), table);
    if (Wanted("feed")) HostileFeeds.Run(table);
    if (Wanted("windowfeed")) WindowFeed.Run(Path.Combine(work, "window-feed"), table);
    if (Wanted("fuzz")) IconFuzz.Run(fuzz, table);
    if (Wanted("soak")) Soak.Run(Path.Combine(work, "soak"), soakMinutes, table);
}
finally
{
    Directory.Delete(work, recursive: true);
}
table.Print(Console.Out);
return table.AllHold ? 0 : 1;
