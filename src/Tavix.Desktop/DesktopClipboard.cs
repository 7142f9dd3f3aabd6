using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>The desktop's clipboard through the window; called on the frame loop, the window's thread.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public string? GetText() => Raylib.GetClipboardText_();

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
