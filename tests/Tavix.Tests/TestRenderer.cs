using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>Draws nothing and remembers the pictures drawn, with their tints, and the texts of the
/// frame in hand, where they were drawn. It can also play a renderer whose pictures are still being
/// prepared: each picture counts as not yet drawn the first <see cref="FramesToPrepare"/> times it is
/// asked for, and those in <see cref="Never"/> always; and one that keeps its frame, as the desktop's does.</summary>
public sealed class TestRenderer : QuietRenderer, IRenderer
{
    readonly Dictionary<string, int> _asked = [];

    public int FramesToPrepare { get; init; }
    public HashSet<string> Never { get; } = [];
    public List<(Picture Picture, Color Tint)> Pictures { get; } = [];
    /// <summary>The texts drawn since the scene was last cleared, in drawing order.</summary>
    public List<(string Text, Vec2 At, float Size)> Lines { get; } = [];
    public List<string> Texts => Lines.ConvertAll(l => l.Text);
    /// <summary>Scenes drawn so far: one clear each.</summary>
    public int Frames { get; private set; }
    public bool Incomplete { get; private set; }
    public bool KeepsFrame { get; init; }

    public override void Clear(Color colour)
    {
        Incomplete = false;
        Frames++;
        Lines.Clear();
    }

    public override void DrawPicture(Picture picture, RectF dest, Color tint)
    {
        Pictures.Add((picture, tint));
        if (picture.IsBlank) return;
        int n = _asked[picture.Name] = _asked.GetValueOrDefault(picture.Name) + 1;
        if (n <= FramesToPrepare || Never.Contains(picture.Name)) Incomplete = true;
    }

    public override void DrawText(string text, Vec2 position, float size, Color colour) => Lines.Add((text, position, size));
}
