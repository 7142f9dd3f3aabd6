using System.Diagnostics;
using SkiaSharp;
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>A test that needs the system font the desktop host draws text with; skipped without one.</summary>
public sealed class NeedsSystemFontFact : FactAttribute
{
    public NeedsSystemFontFact()
    {
        if (SystemFont.File == null) Skip = "no system sans-serif font (fc-match) to measure text with";
    }
}

/// <summary>Measures text in the bold sans-serif font that fontconfig gives the desktop host.</summary>
static class SystemFont
{
    public static readonly string? File = Find();

    static string? Find()
    {
        foreach (var pattern in new[] { "DejaVu Sans:bold", "Noto Sans:bold", "sans-serif:bold" })
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, UseShellExecute = false });
                var file = p?.StandardOutput.ReadToEnd().Trim();
                p?.WaitForExit(2000);
                if (!string.IsNullOrEmpty(file) && System.IO.File.Exists(file)) return file;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>A renderer that only measures, the way the desktop host does: its font is loaded at
    /// 72 px of line height (ascent to descent) with whole-pixel advances, then scaled to the size asked.</summary>
    public sealed class Measurer : QuietRenderer, IDisposable
    {
        const float BaseSize = 72;
        readonly SKTypeface _face = SKTypeface.FromFile(File!);
        readonly SKFont _units;
        readonly float _unitsToBase;

        public Measurer()
        {
            _units = new SKFont(_face, _face.UnitsPerEm);
            _unitsToBase = BaseSize / (_units.Metrics.Descent - _units.Metrics.Ascent);
        }

        public override Vec2 MeasureText(string text, float size)
        {
            var glyphs = _units.GetGlyphs(text);
            var advances = _units.GetGlyphWidths(glyphs, out _);
            float width = advances.Sum(a => MathF.Floor(a * _unitsToBase));
            return new Vec2(width * size / BaseSize, size);
        }

        public void Dispose()
        {
            _units.Dispose();
            _face.Dispose();
        }

    }
}

public class LayoutTests
{
    /// <summary>The box or control whose outline holds a label: the label's own node or its nearest ancestor with one.</summary>
    static Node? Holder(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Box>() != null || n.GetComponent<Button>() != null) return n;
        return null;
    }

    [NeedsSystemFontFact]
    public void Every_label_fits_inside_the_box_or_control_that_holds_it()
    {
        using var game = new TestGame().ToMain();
        // The free pass badge with its longest text.
        game.Runtime.Call(game.Canvas, "Disposablereward");
        game.Host.Step();
        using var measure = new SystemFont.Measurer();
        var faults = new List<string>();
        foreach (var node in game.Host.Scene.AllNodes())
        {
            if (node.GetComponent<Label>() is not { } label || string.IsNullOrEmpty(label.Text) || Holder(node) is not { } holder) continue;
            float inset = holder.GetComponent<Box>()?.BorderWidth ?? 0;
            var outline = holder.ScreenRect;
            var rect = node.ScreenRect;
            float size = label.FontSize * node.WorldScale.Y;
            var lines = TextLayout.Wrap(measure, label.Text, size, rect.W);
            float widest = lines.Max(l => measure.MeasureText(l, size).X);
            float tall = lines.Count * size * 1.2f;
            float x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - widest,
                _ => rect.X + (rect.W - widest) / 2,
            };
            var text = new RectF(x, label.Middle ? rect.Y + (rect.H - tall) / 2 : rect.Y, widest, tall);
            // A line's box is a fifth taller than its letters, so it may touch the outline.
            float slack = size * 0.2f;
            bool inside = text.X >= outline.X + inset && text.Right <= outline.Right - inset
                && text.Y >= outline.Y + inset - slack && text.Bottom <= outline.Bottom - inset + slack;
            if (!inside) faults.Add($"'{label.Text}' ({node.Name} in {holder.Name}): text {text} outside {outline}, border {inset}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
