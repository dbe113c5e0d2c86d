using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// Sees every mouse button and cursor event the window system delivers, not just the state raylib keeps: raylib
/// only remembers whether the button is down when a frame asks, so a press and release that both arrive between
/// two frames (a quick click, a touchpad tap) leave no trace. raylib gives no way to add input callbacks, so this
/// finds raylib's own button and cursor callbacks (by their symbols in the library file) in the window's callback
/// table and puts forwarding ones in their place: each event is queued, then handed to raylib as before.
/// Where any step fails (another build of the library, a stripped one), nothing is changed and the window reads
/// the button state as it always did.
/// </summary>
internal static unsafe class GlfwPointerHook
{
    private const int ScanBytes = 2048;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _raylibCursor;
    private static PointerQueue? _queue;
    private static nint* _buttonSlot, _cursorSlot;

    /// <summary>Queues the window's pointer events into <paramref name="queue"/>; false (logged) when it cannot.</summary>
    public static bool TryInstall(PointerQueue queue)
    {
        try
        {
            if (!TryFindCallbacks(out nint button, out nint cursor, out string why))
            {
                Debugger.Log($"[GlfwPointerHook] Quick clicks between frames may be missed: {why}.");
                return false;
            }
            nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
            if (window == 0) return false;
            nint* buttonSlot = null, cursorSlot = null;
            for (int offset = 0; offset < ScanBytes && (buttonSlot == null || cursorSlot == null); offset += sizeof(nint))
            {
                var slot = (nint*)(window + offset);
                if (*slot == button) buttonSlot = slot;
                else if (*slot == cursor) cursorSlot = slot;
            }
            if (buttonSlot == null || cursorSlot == null)
            {
                Debugger.Log("[GlfwPointerHook] Quick clicks between frames may be missed: the window's callbacks were not found.");
                return false;
            }
            _queue = queue;
            _raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)button;
            _raylibCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)cursor;
            *buttonSlot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
            *cursorSlot = (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor;
            _buttonSlot = buttonSlot;
            _cursorSlot = cursorSlot;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Debugger.Log($"[GlfwPointerHook] Quick clicks between frames may be missed: {ex.Message}");
            return false;
        }
    }

    /// <summary>Puts raylib's own callbacks back before the window closes, so nothing of ours is called while
    /// the window system tears the window down.</summary>
    public static void Uninstall()
    {
        _queue = null;
        if (_buttonSlot != null) *_buttonSlot = (nint)_raylibButton;
        if (_cursorSlot != null) *_cursorSlot = (nint)_raylibCursor;
        _buttonSlot = _cursorSlot = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Left button only: it is the game's pointer. GLFW reports 1 for a press, 0 for a release.
        if (button == 0 && action is 0 or 1) _queue?.Button(action == 1);
        _raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        _queue?.Move(new Vector2((float)x, (float)y));
        _raylibCursor(window, x, y);
    }

    private static bool TryFindCallbacks(out nint button, out nint cursor, out string why)
    {
        button = cursor = 0;
        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        nint anchor = NativeLibrary.GetExport(library, "InitWindow");
        if (dladdr(anchor, out var info) == 0 || info.FileName == 0 || info.Base == 0)
        {
            why = "the library's file is unknown";
            return false;
        }
        string path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        var symbols = ElfSymbols.Read(path, "InitWindow", "MouseButtonCallback", "MouseCursorPosCallback");
        if (symbols.Count < 3)
        {
            why = "the library has no symbols for its input callbacks";
            return false;
        }
        // The library's own export must land where its symbol says, or the other two cannot be trusted.
        if (info.Base + (nint)symbols["InitWindow"] != anchor)
        {
            why = "the library's symbols do not match its loaded code";
            return false;
        }
        button = info.Base + (nint)symbols["MouseButtonCallback"];
        cursor = info.Base + (nint)symbols["MouseCursorPosCallback"];
        why = "";
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}
