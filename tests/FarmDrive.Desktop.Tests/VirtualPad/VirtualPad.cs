using System.Diagnostics;
using System.Runtime.InteropServices;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// A gamepad the game's window finds as if plugged in: a private folder standing for /dev/input,
/// holding a FIFO this side writes evdev records into, answered by an LD_PRELOAD shim
/// (virtual_pad.c, compiled here once with the machine's cc) in the game's process only.
/// </summary>
internal sealed partial class VirtualPad : IDisposable
{
    /// <summary>An Xbox 360 pad, whose id the window library has a mapping for.</summary>
    public const string Xbox360 = "3 045e 028e 0114 Microsoft X-Box 360 pad";
    /// <summary>A pad of an id no mapping knows.</summary>
    public const string Unknown = "3 1234 5678 0100 Mystery Pad";

    private const ushort EvSyn = 0, EvKey = 1, EvAbs = 3;
    private const ushort AbsX = 0, AbsY = 1, AbsZ = 2, AbsRz = 5, AbsHat0X = 0x10, AbsHat0Y = 0x11;
    private const uint FionRead = 0x541B;
    private static readonly Lazy<string> Shim = new(Compile);
    private readonly FileStream _fifo;

    public VirtualPad(string folder, string id)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
        string fifo = Path.Combine(folder, "event0");
        File.WriteAllText(fifo + ".id", id + "\n");
        if (MakeFifo(fifo, 0x180) != 0) throw new IOException($"mkfifo {fifo} failed: errno {Marshal.GetLastPInvokeError()}");
        // Opened for reading too, so opening never waits for the game and writes never fail while it starts.
        _fifo = new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
    }

    public string Folder { get; }

    /// <summary>What the game's process needs in its environment to find this pad.</summary>
    public Dictionary<string, string> Environment => new() { ["LD_PRELOAD"] = Shim.Value, ["VIRTUAL_PAD_DIR"] = Folder };

    public void Press(PadButton b) => Set(b, true);
    public void Release(PadButton b) => Set(b, false);

    /// <summary>
    /// Presses and lets go, each kept until the game has read it and a few frames more: records
    /// read in one poll would cancel out, and a press held too long would repeat in the menus.
    /// </summary>
    public void Tap(PadButton b)
    {
        Press(b);
        Seen();
        Release(b);
        Seen();
    }

    /// <summary>Waits until the game has read everything written (its frame polled the pad), then a few frames more.</summary>
    public void Seen()
    {
        var clock = Stopwatch.StartNew();
        int fd = (int)_fifo.SafeFileHandle.DangerousGetHandle();
        while (QueuedBytes(fd, FionRead, out int queued) == 0 && queued > 0)
        {
            if (clock.Elapsed.TotalSeconds > 30) throw new TimeoutException("the game did not read the virtual pad for 30 s");
            Thread.Sleep(5);
        }
        Thread.Sleep(60);
    }

    /// <summary>The left stick, -1..1 each way (y up).</summary>
    public void Stick(float x, float y)
    {
        Send(EvAbs, AbsX, (int)(x * 32767));
        Send(EvAbs, AbsY, (int)(-y * 32767));
    }

    private void Set(PadButton b, bool down)
    {
        switch (b)
        {
            case PadButton.LeftTrigger: Send(EvAbs, AbsZ, down ? 255 : 0); break;
            case PadButton.RightTrigger: Send(EvAbs, AbsRz, down ? 255 : 0); break;
            case PadButton.DPadLeft or PadButton.DPadRight: Send(EvAbs, AbsHat0X, down ? (b == PadButton.DPadLeft ? -1 : 1) : 0); break;
            case PadButton.DPadUp or PadButton.DPadDown: Send(EvAbs, AbsHat0Y, down ? (b == PadButton.DPadUp ? -1 : 1) : 0); break;
            default: Send(EvKey, KeyCode(b), down ? 1 : 0); break;
        }
    }

    private static ushort KeyCode(PadButton b) => b switch
    {
        PadButton.A => 0x130,
        PadButton.B => 0x131,
        PadButton.X => 0x133,
        PadButton.Y => 0x134,
        PadButton.LeftBumper => 0x136,
        PadButton.RightBumper => 0x137,
        PadButton.View => 0x13a,
        PadButton.Start => 0x13b,
        PadButton.LeftStick => 0x13d,
        PadButton.RightStick => 0x13e,
        _ => throw new ArgumentOutOfRangeException(nameof(b)),
    };

    /// <summary>One record and the report that ends it, in one write (atomic on a FIFO).</summary>
    private void Send(ushort type, ushort code, int value)
    {
        var bytes = new byte[48];
        Record(bytes.AsSpan(0, 24), type, code, value);
        Record(bytes.AsSpan(24, 24), EvSyn, 0, 0);
        _fifo.Write(bytes);
    }

    private static void Record(Span<byte> r, ushort type, ushort code, int value)
    {
        r[..16].Clear(); // the time: the library does not read it
        BitConverter.TryWriteBytes(r[16..], type);
        BitConverter.TryWriteBytes(r[18..], code);
        BitConverter.TryWriteBytes(r[20..], value);
    }

    private static string Compile()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "VirtualPad", "virtual_pad.c");
        string lib = Path.Combine(AppContext.BaseDirectory, "VirtualPad", "libvirtualpad.so");
        var psi = new ProcessStartInfo("cc", ["-shared", "-fPIC", "-O2", "-Wall", "-o", lib, source, "-ldl"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var cc = Process.Start(psi) ?? throw new InvalidOperationException("cc did not start (apt-get install gcc libc6-dev)");
        string errors = cc.StandardError.ReadToEnd();
        cc.WaitForExit();
        if (cc.ExitCode != 0 || !File.Exists(lib)) throw new InvalidOperationException("the virtual pad's shim did not compile:\n" + errors);
        return lib;
    }

    public void Dispose()
    {
        _fifo.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int QueuedBytes(int fd, uint request, out int count);

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, uint mode);
}
