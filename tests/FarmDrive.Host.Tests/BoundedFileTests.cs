/*
 * Checks that BoundedFile reads a regular file up to a byte cap and refuses anything else with a
 * short message. Each case works in its own temporary folder, made in the constructor and removed
 * with its contents in Dispose. The cases that need devices or pipes return early on systems other
 * than Linux, so they pass there without checking anything.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>Files the game is pointed at are read only when they are regular files within their cap.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fd-bounded-" + Guid.NewGuid().ToString("N"));

    public BoundedFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("/dev/zero", "is empty or not a regular file")]
    [InlineData("fifo", "is empty or not a regular file")]
    [InlineData("empty", "is empty or not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "does not exist")]
    [InlineData("big", "is larger than 1000 bytes")]
    public async Task WhatIsNotASmallRegularFileIsRefusedWithOneLine(string name, string why)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = name.StartsWith('/') ? name : Path.Combine(_dir, name);
        // "missing" and the device path have no case because nothing is to be created for them.
        // The big file is 1001 bytes, one over the cap.
        switch (name)
        {
            case "fifo": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "big": File.WriteAllBytes(path, new byte[1001]); break;
        }
        // A FIFO's open would wait for a writer for ever: the read must not even begin.
        var read = Task.Run(() => BoundedFile.ReadAllBytes(path, 1000)).WaitAsync(TimeSpan.FromSeconds(10));
        // The type must match exactly: a FileNotFoundException fails here although it derives from
        // IOException, and so does the TimeoutException of a read that hangs for 10 seconds.
        var e = await Assert.ThrowsAsync<IOException>(() => read);
        Assert.Contains(why, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("fifo")]
    public async Task WhereEmptyIsAllowedAnEmptyFileReadsAsNoBytesAndAPipeIsStillNeverOpened(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_dir, name);
        if (name == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        else File.WriteAllText(path, "");
        var read = Task.Run(() => BoundedFile.ReadAllBytes(path, 1000, allowEmpty: true)).WaitAsync(TimeSpan.FromSeconds(10));
        // The pipe also gives no bytes instead of an error. Had it been opened with no writer, the
        // wait above would time out and fail the test.
        Assert.Empty(await read);
    }

    [Fact]
    public void AFileWithinItsCapIsReadWhole()
    {
        var path = Path.Combine(_dir, "ok");
        File.WriteAllText(path, new string('x', 1000));
        // The cap is inclusive: 1000 one-byte characters fill it exactly and are read in full.
        Assert.Equal(1000, BoundedFile.ReadAllText(path, 1000).Length);
    }
}
