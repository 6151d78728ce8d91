/*
 * Checks the committed desktop files under src/Desktop against the code and formats they depend
 * on. The PNG must decode to what IconPainter paints, and the .ico and .icns must be byte for byte
 * that PNG wrapped in the headers built here, so the three icons change together. The menu entry
 * and Info.plist are read as text, and the Linux install script is run for real against a
 * temporary data folder, then run again to remove what it installed.
 */
using System.Diagnostics;
using FarmDrive.Desktop.Window;
using Raylib_cs;

namespace FarmDrive.Desktop.Tests;

/// <summary>What the release folders bring for the desktop: the icon, and on Linux the menu entry.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so Desktop has to stay above
    /// Linux. Without a repository root the initialiser throws and the tests of this class fail.
    /// </summary>
    private static readonly string Desktop = Path.Combine(GameProcess.RepositoryRoot() ?? throw new InvalidOperationException("not run from a checkout"), "src", "Desktop");
    private static readonly string Linux = Path.Combine(Desktop, "linux");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-entry-" + Guid.NewGuid().ToString("N"));

    public DesktopEntryTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The committed 256 px icon (and the Windows .ico around it) is the window's icon, painted by the
    /// game's own code. After a change to the painting, run this test once with FARMDRIVE_WRITE_ICON=1
    /// to write both files anew.
    /// </summary>
    [Fact]
    public unsafe void TheDesktopIconIsTheWindowIconAt256Pixels()
    {
        var png = Path.Combine(Linux, "farmdrive.png");
        var painted = IconPainter.Paint(WindowIcon.Size);
        // The Image only points at the managed array, so the array stays pinned for the call, and
        // there is nothing for raylib to unload afterwards.
        if (Environment.GetEnvironmentVariable("FARMDRIVE_WRITE_ICON") == "1")
            fixed (byte* p = painted)
                Assert.True(Raylib.ExportImage(new Image { Data = p, Width = WindowIcon.Size, Height = WindowIcon.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, png));

        // The .ico is built from the PNG on disk, so the PNG has to be exported first.
        var ico = Path.Combine(Desktop, "windows", "farmdrive.ico");
        if (Environment.GetEnvironmentVariable("FARMDRIVE_WRITE_ICON") == "1") File.WriteAllBytes(ico, IcoHolding(File.ReadAllBytes(png)));

        // The PNG is compared by its decoded pixels, so a different compression does not matter
        // here; the .ico and .icns are compared by their bytes.
        var icon = Screenshot.Load(png);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.True(icon.Pixels.SequenceEqual(painted), "farmdrive.png is not what IconPainter paints: write it anew (see above)");
        // Guards against a painter and a file that agree because both are blank.
        Assert.True(icon.DistinctColours(0, 0, 256, 256) > 50, "the icon is flat, not a picture");
        Assert.True(File.ReadAllBytes(ico).SequenceEqual(IcoHolding(File.ReadAllBytes(png))), "the Windows icon is not farmdrive.png: write it anew (see above)");

        var icns = Path.Combine(Desktop, "macos", "farmdrive.icns");
        if (Environment.GetEnvironmentVariable("FARMDRIVE_WRITE_ICON") == "1") File.WriteAllBytes(icns, IcnsHolding(File.ReadAllBytes(png)));
        Assert.True(File.ReadAllBytes(icns).SequenceEqual(IcnsHolding(File.ReadAllBytes(png))), "the macOS icon is not farmdrive.png: write it anew (see above)");
    }

    /// <summary>An .icns file of one 256 px image stored as PNG (type ic08), as macOS reads them since 10.5; lengths big-endian.</summary>
    private static byte[] IcnsHolding(byte[] png)
    {
        var icns = new MemoryStream();
        // Writes only a chunk's header, four letters and a length; the caller writes the contents.
        void Chunk(string type, int length)
        {
            icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
            icns.Write([(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
        }
        // A chunk's length includes its own 8-byte header, and the outer chunk also holds the
        // inner header. A PNG of 1000 bytes gives 1016 here and 1008 below.
        Chunk("icns", 8 + 8 + png.Length);
        Chunk("ic08", 8 + png.Length);
        icns.Write(png);
        return icns.ToArray();
    }

    /// <summary>The app bundle's Info.plist is filled with the project's version when published.</summary>
    [Fact]
    public void TheMacAppsInfoPlistNamesTheExecutableTheIconAndTheVersion()
    {
        var plist = System.Xml.Linq.XDocument.Load(Path.Combine(Desktop, "macos", "Info.plist"));
        var items = plist.Root!.Element("dict")!.Elements().ToList();
        // A plist's dict lists keys and values as alternating siblings, so a value is the element
        // after its key. For an absent key FindIndex gives -1 and the first element's text comes
        // back, which fails the comparison.
        string Value(string key) => (string)items[items.FindIndex(e => e.Name == "key" && e.Value == key) + 1];
        Assert.Equal(("FarmDrive", "farmdrive.icns", "APPL", "@VERSION@"),
            (Value("CFBundleExecutable"), Value("CFBundleIconFile"), Value("CFBundlePackageType"), Value("CFBundleShortVersionString")));
    }

    /// <summary>An .ico file of one 256 px image stored as PNG, as Windows reads them since Vista.</summary>
    private static byte[] IcoHolding(byte[] png)
    {
        var ico = new MemoryStream();
        // BinaryWriter writes little-endian, as the .ico format wants.
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)1);          // reserved, type icon, one image
        w.Write((byte)0); w.Write((byte)0); w.Write((byte)0); w.Write((byte)0); // 0 x 0 means 256 x 256, no palette
        // One plane, 32 bits a pixel, the PNG's length, then its offset: a 6-byte header and one
        // 16-byte entry put it at byte 22.
        w.Write((ushort)1); w.Write((ushort)32); w.Write(png.Length); w.Write(6 + 16);
        w.Write(png);
        return ico.ToArray();
    }

    [Fact]
    public void TheMenuEntryStartsTheGameWithItsIcon()
    {
        // Splitting at the first equals sign only keeps later ones in the value. After the heading
        // each line must be key=value with no key twice: a blank or comment line would throw here.
        var keys = File.ReadAllLines(Path.Combine(Linux, "farmdrive.desktop")).Skip(1)
            .Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        Assert.Equal("[Desktop Entry]", File.ReadLines(Path.Combine(Linux, "farmdrive.desktop")).First());
        Assert.Equal(("Application", "FarmDrive", "FarmDrive", "farmdrive", "false"),
            (keys["Type"], keys["Name"], keys["Exec"], keys["Icon"], keys["Terminal"]));
        Assert.Contains("Game;", keys["Categories"]);
    }

    /// <summary>The script installs an entry that points at the folder it is in, wherever that is (spaces and quotes too).</summary>
    [Fact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheInstallScriptPointsTheMenuAtItsOwnFolderAndRemovesItAgain()
    {
        // Spaces, quotes and a dollar sign are the characters that break an unescaped Exec line.
        var folder = Path.Combine(_dir, "my \"games\" $HOME", "FarmDrive-linux-x64");
        Directory.CreateDirectory(folder);
        foreach (var f in Directory.GetFiles(Linux)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        File.WriteAllText(Path.Combine(folder, "FarmDrive"), "#!/bin/sh\n");
        // WriteAllText leaves the execute bit unset, so it is set here.
        File.SetUnixFileMode(Path.Combine(folder, "FarmDrive"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // This folder is not created beforehand, so the script has to make it and the folders
        // below it.
        var data = Path.Combine(_dir, "data");

        var (code, output) = Sh(Path.Combine(folder, "install-desktop-entry.sh"), data);
        Assert.True(code == 0, output);
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "farmdrive.desktop"));
        // Exec is escaped twice, once for the quoted argument and once for the entry file's own
        // strings, so a quote or dollar sign ends up behind two backslashes: $HOME is written
        // \\$HOME. Path, checked next, takes the folder as it is.
        Assert.Contains("Exec=\"" + folder.Replace("\"", "\\\\\"").Replace("$", "\\\\$") + "/FarmDrive\"", entry);
        Assert.Contains("Path=" + folder, entry);
        Assert.Contains("Icon=farmdrive", entry);
        Assert.True(File.ReadAllBytes(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "farmdrive.png"))
            .SequenceEqual(File.ReadAllBytes(Path.Combine(Linux, "farmdrive.png"))));

        Assert.Equal(0, Sh(Path.Combine(folder, "install-desktop-entry.sh"), data, "--remove").Code);
        Assert.False(File.Exists(Path.Combine(data, "applications", "farmdrive.desktop")));
        Assert.False(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "farmdrive.png")));
    }

    /// <summary>
    /// Runs the script through sh, so its own execute bit does not matter. ArgumentList hands over
    /// each argument whole, without shell quoting, and XDG_DATA_HOME keeps the installation out of
    /// the user's real menu.
    /// </summary>
    private static (int Code, string Output) Sh(string script, string dataHome, params string[] args)
    {
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(script);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
