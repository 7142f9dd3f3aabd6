using System.Runtime.InteropServices;

namespace Tavix.Desktop;

/// <summary>Whether a window can be opened here. raylib cannot report a display it failed to open (it
/// goes on and crashes), so on Linux the X display is opened and closed once before it is asked.</summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened; otherwise why not, for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null;
        return Answers() ? null : $"the display {x} does not answer";
    }

    /// <summary>True when the X display named by DISPLAY takes a connection; also when there is no X
    /// library to ask, since the window's own start then says what is missing.</summary>
    static bool Answers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return true;
            var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
