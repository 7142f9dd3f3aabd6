namespace Tavix.Engine.Platform;

/// <summary>The desktop's clipboard, as text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null or empty when there is none.</summary>
    string? GetText();

    void SetText(string text);
}

/// <summary>A clipboard of its own, for hosts without a desktop (and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;

    public void SetText(string text) => Text = text;
}
