using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Every press and release of the left mouse button, in order, each with where the pointer was. Raylib keeps only the button's state
/// at the end of a frame's event poll, so a click whose press and release both arrive between two
/// frames (a touchpad tap, a quick click) leaves no trace there. GLFW, inside raylib, keeps a
/// window's callbacks in the window's record, and raylib's set of them leaves a pattern no other
/// run of pointers there has; the mouse button's slot is found by it, and a callback of ours goes in
/// that notes the event and then calls raylib's own, exactly as setting the callback through GLFW
/// would. Where the pattern is not found the window samples raylib's state as before.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    // GLFW 3.4's window callbacks: pos, size, close, refresh, focus, iconify, maximize, framebuffer
    // size, content scale, mouse button, cursor pos, cursor enter, scroll, key, char, char mods, drop.
    // Raylib 5.5 sets all but these five.
    private static readonly int[] UnsetSlots = { 2, 3, 7, 8, 15 };
    private const int CallbackSlots = 17, MouseButtonSlot = 9, SearchSlots = 256;
    private const long NearCode = 32L << 20; // raylib's own functions lie within this of its InitWindow

    private const int Capacity = 64;
    private static readonly (bool Press, Vector2 At)[] Queue = new (bool, Vector2)[Capacity];
    private static int _head, _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>True once the window's button events come here (after <see cref="Install"/> found the slot).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the event hook into the open window; false (and nothing changed) when its slot is not found.</summary>
    public static bool Install()
    {
        Installed = false;
        Clear();
        var window = (nint*)Raylib.GetWindowHandle();
        if (window == null || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            || !NativeLibrary.TryGetExport(lib, "InitWindow", out var anchor)) return false;
        int at = FindCallbacks(window, anchor);
        if (at < 0) return false;
        nint* slot = window + at + MouseButtonSlot;
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
        *slot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
        Installed = true;
        return true;
    }

    /// <summary>The oldest event not yet taken: a press or a release, and the pointer's place then.</summary>
    public static bool TryPeek(out bool press, out Vector2 at)
    {
        (press, at) = _count > 0 ? Queue[_head] : default;
        return _count > 0;
    }

    public static void Take()
    {
        if (_count == 0) return;
        _head = (_head + 1) % Capacity;
        _count--;
    }

    /// <summary>Forgets the events not yet taken (the window lost focus).</summary>
    public static void Clear() => _head = _count = 0;

    private static int FindCallbacks(nint* window, nint anchor)
    {
        for (int i = 0; i < SearchSlots; i++)
        {
            bool match = true;
            for (int s = 0; s < CallbackSlots && match; s++)
            {
                nint p = window[i + s];
                match = Array.IndexOf(UnsetSlots, s) >= 0 ? p == 0 : p != 0 && Math.Abs((long)p - anchor) < NearCode;
            }
            if (match) return i;
        }
        return -1;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW_PRESS 1, GLFW_RELEASE 0; a full queue drops the newest (sixty-four clicks in one frame).
        if (button == (int)MouseButton.Left && action is 0 or 1 && _count < Capacity)
        {
            // Raylib has taken the pointer's moves up to this event: its position is this event's.
            Queue[(_head + _count) % Capacity] = (action == 1, Raylib.GetMousePosition());
            _count++;
        }
        _raylibCallback(window, button, action, mods);
    }
}
