using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>The display font's glyph atlas, for the language shown. The first atlas holds the
/// language's own characters, which its own font has; the names of the other languages (another script,
/// another font to find and read) follow on a worker once the window is open, so that the start waits
/// for no second font.</summary>
sealed class DesktopFont(Log log)
{
    Task<GlyphAtlas?>? _first, _withNames;
    string _language = "";

    public Font Font { get; private set; }
    public bool HasFont { get; private set; }

    /// <summary>Starts the first atlas on a worker, while the window opens.</summary>
    public void Prepare() => _first = Task.Run(() => GlyphAtlas.Build(Texts.Language, log, names: false));

    /// <summary>Takes the first atlas once the window is open, and starts the one with the languages' names.</summary>
    public void Load()
    {
        if (_first == null) return;
        Take(_first);
        _first = null;
        if (!HasFont) return;
        var language = _language;
        _withNames = Task.Run(() => GlyphAtlas.Build(language, log));
    }

    void Take(Task<GlyphAtlas?> prepared)
    {
        GlyphAtlas? atlas;
        try { atlas = prepared.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the system font cannot be read ({e.Message}); using raylib's built-in font");
            return;
        }
        if (atlas == null) return;
        Font = atlas.ToFont();
        HasFont = Font.Texture.Id != 0;
        _language = atlas.Language;
    }

    /// <summary>A language chosen since the font was made gets its own glyphs, on the frame loop: the
    /// old atlas is freed. True when the font changed and every text must be laid out and drawn again.</summary>
    public bool Follow()
    {
        bool changed = false;
        if (_withNames is { IsCompleted: true } withNames)
        {
            _withNames = null;
            // Only if it is still the language shown; a failed build keeps the glyphs there are.
            if (withNames.IsCompletedSuccessfully && withNames.Result is { } atlas)
            {
                if (atlas.Language == _language && atlas.Language == Texts.Language) changed |= Use(Task.FromResult<GlyphAtlas?>(atlas));
                else atlas.Free();
            }
        }
        if (_language.Length == 0 || _language == Texts.Language) return changed;
        return Use(Task.FromResult(GlyphAtlas.Build(Texts.Language, log))) || changed;
    }

    bool Use(Task<GlyphAtlas?> atlas)
    {
        var (oldFont, oldHas) = (Font, HasFont);
        Take(atlas);
        if (_language != Texts.Language)
        {
            // No font for it: the old glyphs stay, and the build is not tried again every frame.
            _language = Texts.Language;
            return false;
        }
        if (oldHas && oldFont.Texture.Id != Font.Texture.Id) Raylib.UnloadFont(oldFont);
        return true;
    }
}
