using SkiaSharp;
using Tavix.Desktop;
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The language is the whole game's: tests that change it run alone.</summary>
[CollectionDefinition("Language", DisableParallelization = true)]
public sealed class LanguageCollection;

/// <summary>Measures text as the window does (each character's advance in the font the window's
/// glyph atlas takes it from, no kerning) and keeps every line drawn, with the characters no font has.</summary>
sealed class AtlasMeasure : QuietRenderer, IRenderer, IDisposable
{
    readonly Dictionary<int, SKFont> _byChar = [];
    readonly List<SKFont> _fonts = [];

    public AtlasMeasure(string language)
    {
        var plan = FontPlan.For(language, GlyphAtlas.Codepoints(language));
        foreach (var (file, codepoints) in plan.Fonts)
        {
            var font = new SKFont(SKTypeface.FromFile(file, 0), GlyphAtlas.FontSize);
            _fonts.Add(font);
            foreach (var c in codepoints) _byChar[c] = font;
        }
    }

    public List<(string Text, Vec2 At, float Size)> Lines { get; } = [];
    public HashSet<string> Missing { get; } = [];

    public override void DrawText(string text, Vec2 position, float size, Color colour) => Lines.Add((text, position, size));

    public override Vec2 MeasureText(string text, float size)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!_byChar.TryGetValue(rune.Value, out var font))
            {
                Missing.Add(rune.ToString());
                continue;
            }
            w += font.MeasureText(rune.ToString()) * size / GlyphAtlas.FontSize;
        }
        return new Vec2(w, size);
    }

    public void Dispose()
    {
        foreach (var f in _fonts)
        {
            f.Typeface.Dispose();
            f.Dispose();
        }
    }
}

[Collection("Language")]
public sealed class TextFitTests
{
    public static TheoryData<string, float> Languages()
    {
        var data = new TheoryData<string, float>();
        foreach (var l in Texts.Languages)
            foreach (var scale in new[] { 1f, 1.5f })
                data.Add(l.Code, scale);
        return data;
    }

    /// <summary>Texts the code puts into labels of the scene, each with the label it goes into.</summary>
    static readonly (string Path, string Text)[] CodeTexts =
    [
        ("Canvas/PassBadgePanel/Badge/Text", Texts.Format("Free pass\n{0}\npicks left", 49)),
        ("Canvas/Album/Count", "{0} pictures"),
        ("Canvas/Album/Large/Caption", "Character · {0}"),
        ("Canvas/Wardrobe/Box/Status", "Outfits are kept until you close Tavix: {0}."),
        ("Canvas/Wardrobe/Box/Slots/Slot11/Date", "Kept until you quit"),
        ("Canvas/Wardrobe/Box/Slots/Slot11/Date", "Can't be read"),
        ("Canvas/Wardrobe/Box/Last/Text", "Kept when you last closed Tavix, on {0} at {1}."),
        ("Canvas/Wardrobe/Confirm/Box/Title", "Outfit {0} was just saved in another Tavix. |Replace it with what you wear now?"),
        ("Canvas/Wardrobe/Confirm/Box/Title", "Replace outfit {0} with what you wear now?"),
        ("Canvas/Album/Confirm/Box/Body", "It goes to the trash, where you can still get it back."),
        ("Canvas/Album/Confirm/Box/Body", "It is deleted for good: this cannot be undone."),
        ("Canvas/PhotoPreview/PreviewCaption", "Oops! This photo could not be saved: {0}."),
        ("Canvas/ExitDialog/Box/Body", "Tavix can't keep your look and outfits this time: {0}."),
        ("Canvas/Tools/Swap/Text", "Tucked in"),
        ("Canvas/Tools/Sync/Text", "Ears as skin"),
        ("Canvas/Settings/Box/Motion/Text", "Reduced motion: on"),
    ];

    /// <summary>Every label of every scene, and every sentence the code puts into one, drawn in each
    /// language in its own box at the scene's size: no line leaves its box and every character has a glyph.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box_with_every_glyph(string language, float scale)
    {
        using var title = new TestGame();
        title.Runtime.Boot(0);
        title.Host.Step();
        using var game = new TestGame().ToMain();
        using var measure = new AtlasMeasure(language);
        var before = (Texts.Language, Interface.Scale);
        Texts.Language = language;
        Interface.Scale = scale;
        try
        {
            // Each scene laid out for the size, as the player sees it.
            title.Host.Step();
            game.Host.Step();
            var problems = new List<string>();
            var labels = new List<(Node Node, Label Label)>();
            foreach (var root in title.Host.Scene.Roots.Concat(game.Host.Scene.Roots)) Collect(root, labels);
            foreach (var (node, label) in labels) Check(node, label, measure, problems);
            foreach (var (path, text) in CodeTexts)
            {
                var label = game.Host.Node(path).Require<Label>();
                var parts = text.Split('|');
                // Sample figures: two digits for a count, a long date, a reason a save fails for.
                label.Text = string.Concat(parts.Select(p => Texts.Format(p, 12, "23.12.2026", "the disk is full")));
                Check(game.Host.Node(path), label, measure, problems);
            }
            Assert.Empty(measure.Missing);
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            (Texts.Language, Interface.Scale) = before;
        }
    }

    static void Collect(Node node, List<(Node, Label)> into)
    {
        if (node.GetComponent<Label>() is { } label && label.Text.Length > 0) into.Add((node, label));
        foreach (var child in node.Children) Collect(child, into);
    }

    static void Check(Node node, Label label, AtlasMeasure measure, List<string> problems)
    {
        measure.Lines.Clear();
        label.RunDraw(measure);
        var rect = node.ScreenRect;
        const float Slack = 1;
        foreach (var (text, at, size) in measure.Lines)
        {
            float w = measure.MeasureText(text, size).X;
            if (at.X < rect.X - Slack || at.X + w > rect.Right + Slack)
                problems.Add($"{Path(node)}: \"{text}\" is {w:0} wide in a box {rect.W:0} wide");
            // A text fits by shrinking only a little: a translation too long for its box is caught here.
            if (size < label.FontSize * node.WorldScale.Y * 0.65f)
                problems.Add($"{Path(node)}: \"{text}\" shrinks to size {size:0.0} of {label.FontSize:0} to fit");
            // A line's height is the font's size: its glyphs stand inside it.
            if (at.Y < rect.Y - Slack - size * 0.1f || at.Y + size > rect.Bottom + Slack + size * 0.1f)
                problems.Add($"{Path(node)}: \"{text}\" at size {size:0} leaves its box {rect.H:0} high");
        }
    }

    static string Path(Node node) => node.Parent == null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
