using System.Runtime.InteropServices;

namespace FarmDrive.RenderBench;

/// <summary>
/// How many fragments the rasteriser shaded from one call to the next (a GL query of fragment
/// shader invocations, through the GL loader inside raylib): the work per pixel counted exactly,
/// however busy the machine is, so a step that saves pixels shows even when the timings are noise.
/// Where the driver has no such query, nothing is counted.
/// </summary>
internal sealed unsafe class FragmentCount : IDisposable
{
    private const uint FragmentInvocations = 0x82F4, Result = 0x8866; // GL_FRAGMENT_SHADER_INVOCATIONS, GL_QUERY_RESULT
    private static readonly delegate* unmanaged<int, uint*, void> GenQueries = (delegate* unmanaged<int, uint*, void>)Find("glad_glGenQueries");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteQueries = (delegate* unmanaged<int, uint*, void>)Find("glad_glDeleteQueries");
    private static readonly delegate* unmanaged<uint, uint, void> BeginQuery = (delegate* unmanaged<uint, uint, void>)Find("glad_glBeginQuery");
    private static readonly delegate* unmanaged<uint, void> EndQuery = (delegate* unmanaged<uint, void>)Find("glad_glEndQuery");
    private static readonly delegate* unmanaged<uint, uint, ulong*, void> GetResult = (delegate* unmanaged<uint, uint, ulong*, void>)Find("glad_glGetQueryObjectui64v");
    private uint _query;
    private bool _running;

    public static bool Available => GenQueries != null && BeginQuery != null && EndQuery != null && GetResult != null && DeleteQueries != null;

    /// <summary>Fragments counted and the spans they were counted over.</summary>
    public long Fragments { get; private set; }
    public long Spans { get; private set; }

    /// <summary>Ends the span running (adding what it counted) and starts the next.</summary>
    public void Next()
    {
        if (!Available) return;
        if (_query == 0)
        {
            uint q;
            GenQueries(1, &q);
            _query = q;
        }
        if (_running)
        {
            EndQuery(FragmentInvocations);
            ulong n;
            GetResult(_query, Result, &n);
            Fragments += (long)n;
            Spans++;
        }
        BeginQuery(FragmentInvocations, _query);
        _running = true;
    }

    public void Dispose()
    {
        if (_running) EndQuery(FragmentInvocations);
        _running = false;
        if (_query == 0) return;
        uint q = _query;
        DeleteQueries(1, &q);
        _query = 0;
    }

    private static void* Find(string name)
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(raylib, name, out var slot) ? (void*)*(IntPtr*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
