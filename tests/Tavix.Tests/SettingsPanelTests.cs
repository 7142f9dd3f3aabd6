/*
 * Checks the language, interface size and reduced motion choices at three depths: the text lookup
 * itself, the settings panel worked by keys in a headless game, and the JSON file that keeps the
 * choices. Texts.Language, Interface.Scale and Interface.ReducedMotion are static, so a value set
 * by one test would outlive it; Dispose puts them back after each case. xUnit builds a new
 * instance for each case, which gives each its own folder. The file tests load a second
 * GameSettings from the same path, so they compare what reached the disk and not what the first
 * object remembers.
 */
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. These tests change
/// static state, so another class that relies on the language, scale or motion belongs in the same
/// collection.
/// </summary>
[Collection("Language")]
public sealed class SettingsPanelTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tavix-settings-panel-").FullName;
    /// <summary>
    /// Nothing creates this file up front: a test that does not write it starts from a missing
    /// file, which loads as the defaults.
    /// </summary>
    string File_ => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// Runs after a failed case too, so a broken assertion cannot leave Japanese or a scale of 1.5
    /// behind for the next test.
    /// </summary>
    public void Dispose()
    {
        Texts.Language = "en";
        Interface.Scale = 1;
        Interface.ReducedMotion = false;
        Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("pt_BR", null, null, "pt-BR")]
    [InlineData(null, null, "ja_JP.UTF-8", "ja")]
    [InlineData("de_AT.UTF-8", "fr_FR", "es_ES", "de")]       // LC_ALL comes first
    [InlineData(null, "fr_CA.UTF-8", "es_ES", "fr")]          // then LC_MESSAGES, any region
    [InlineData(null, null, "es_MX.UTF-8@euro", "es")]
    [InlineData(null, null, "pt_PT", "pt-BR")]                // the one Portuguese we speak
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "ko_KR.UTF-8", "en")]            // a language we do not speak
    [InlineData("", null, null, "en")]
    [InlineData(null, null, null, "en")]
    public void The_language_follows_the_locale_as_the_c_library_reads_it(string? all, string? messages, string? lang, string expected)
    {
        // The lookup is passed in as a function, so the test leaves the environment of the process
        // alone. A variable that is absent and one stored as null both come back as null here.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, Texts.FromLocale(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Every_language_has_every_text_and_keeps_its_placeholders()
    {
        var english = Texts.English();
        // Without this, an empty catalogue would pass, as the loops below would have nothing to
        // check.
        Assert.Contains("Tap to start", english);
        foreach (var language in Texts.Languages.Where(l => l.Code != "en"))
        {
            var shown = Texts.In(language.Code);
            // Each language is looked up by the English text. "Tap to start" has exactly 12
            // characters, so the length rule below passes over it; the German check after the
            // loops covers it.
            foreach (var text in english)
            {
                // A key name, a figure or a button letter may stay as it is; a sentence may not.
                if (text.Contains(' ') && text.Length > 12 && !text.Contains('+') && !text.Contains("Page Up", StringComparison.Ordinal))
                    Assert.True(shown[text] != text, $"{language.Code} leaves \"{text}\" in English");
                // Only the presence of a placeholder is compared, in both directions, so a
                // translation may move {1} before {0} but may neither drop one nor add one.
                foreach (var hole in new[] { "{0}", "{1}" })
                    Assert.Equal(text.Contains(hole), shown[text].Contains(hole));
            }
        }
        Texts.Language = "de";
        Assert.Equal("Tippen zum Starten", Texts.Get("Tap to start"));
        // A text without an entry comes back unchanged instead of throwing.
        Assert.Equal("Not in the catalogue", Texts.Get("Not in the catalogue"));
        // Only the pattern is translated. The arguments go in as they are, which is why the reason
        // stays English inside the German sentence.
        Assert.Equal("Outfit 3 konnte nicht gespeichert werden: the disk is full. Es bleibt, bis du Tavix schließt.",
            Texts.Format("Outfit {0} could not be saved: {1}. It is kept until you close Tavix.", 3, "the disk is full"));
    }

    /// <summary>A label added in English only would show in English in every language: each text the
    /// scenes show is in the catalogue, bar the names of the languages, which each show in their own.</summary>
    [Fact]
    public void Every_text_the_scenes_show_is_in_the_catalogue()
    {
        using var title = new TestGame();
        title.Runtime.Boot(0);
        title.Host.Step();
        using var game = new TestGame().ToMain();
        var known = Texts.English().ToHashSet();
        var names = Texts.Languages.Select(l => l.Name).ToHashSet();
        // Both scenes are searched, as the title and the main screen hold different labels. Labels
        // without a letter, such as plain figures, need no translation and are dropped.
        var missing = title.Host.Scene.AllNodes().Concat(game.Host.Scene.AllNodes())
            .Select(n => n.GetComponent<Label>()?.Text)
            .Where(t => !string.IsNullOrWhiteSpace(t) && t.Any(char.IsLetter) && !names.Contains(t) && !known.Contains(t))
            .Distinct().ToList();
        Assert.True(missing.Count == 0, "not in the catalogue: " + string.Join(" | ", missing));
    }

    /// <summary>The panel as a player uses it: opened from the tool column, every choice reached by
    /// the focus ring and pressed with Enter, each shown pressed, kept in the settings file, and
    /// Escape closes it.</summary>
    [Fact]
    public void The_settings_panel_is_reached_chosen_from_and_closed_by_keys_and_keeps_its_choices()
    {
        var log = new Log(null, stderr: false);
        var settings = GameSettings.Load(File_, log, TavixGame.Name);
        // The game gets this very object, so what the panel changes can be flushed and read back
        // below.
        using var game = new TestGame(settings: settings).ToMain();
        var panel = game.Host.Node("Canvas/Settings");
        Assert.False(panel.Active);
        game.Host.Tap("Canvas/Tools/SettingsTool");
        game.Host.Step();
        Assert.True(panel.Active);
        Assert.Equal("Done", game.Runtime.Focus.Focused?.Name);   // the close control takes the focus

        // The names are gathered without regard to tab order and sorted before the comparison.
        // Focus starts on Done, so with 11 controls the eleventh Tab comes back to it; the limit
        // of 12 leaves one spare and ends the loop if the ring is broken.
        var reached = new List<string>();
        for (int i = 0; i < 12 && reached.Count < 11; i++)
        {
            game.Host.KeyTap(Key.Tab);
            game.Host.Step();
            if (game.Runtime.Focus.Focused is { } f && !reached.Contains(f.Name)) reached.Add(f.Name);
        }
        Assert.Equal(["Done", "Language_de", "Language_en", "Language_es", "Language_fr", "Language_ja", "Language_pt-BR", "Motion", "Scale_100", "Scale_125", "Scale_150"], reached.Order(StringComparer.Ordinal));

        Press(game, "Language_ja");
        Assert.Equal("ja", Texts.Language);
        Press(game, "Scale_150");
        Assert.Equal(1.5f, Interface.Scale);
        Press(game, "Motion");
        Assert.True(Interface.ReducedMotion);
        var box = game.Host.Node("Canvas/Settings/Box");
        Assert.Equal(Color.Parse("#F7C6D9"), box.FindDescendant("Language_ja")!.Require<Box>().Fill);
        // Looking at the language that was left as well shows that the mark moved, not that a
        // second button was marked.
        Assert.Equal(Color.White, box.FindDescendant("Language_en")!.Require<Box>().Fill);
        Assert.Equal(Color.Parse("#F7C6D9"), box.FindDescendant("Scale_150")!.Require<Box>().Fill);
        // Japanese is chosen by now, yet Text is still the English: the label does not store the
        // translation.
        Assert.Equal("Reduced motion: on", box.FindDescendant("Motion")!.FindDescendant("Text")!.Require<Label>().Text);

        game.Host.KeyTap(Key.Escape);
        game.Host.Step();
        Assert.False(panel.Active);
        // Writes what is still waiting at once; otherwise the load below could come before the
        // delayed write.
        settings.Flush();
        var back = GameSettings.Load(File_, log, TavixGame.Name);
        // The file keeps the size as a whole percentage: 150 here is the 1.5 seen in
        // Interface.Scale.
        Assert.Equal(("ja", 150, true), (back.Language, back.InterfaceScale, back.ReducedMotion));
    }

    /// <summary>
    /// Sets the focus directly instead of tabbing to the control, then steps a frame so that the
    /// key press has taken effect when the caller looks.
    /// </summary>
    static void Press(TestGame game, string name)
    {
        game.Runtime.Focus.Focus(game.Host.Node("Canvas/Settings/Box").FindDescendant(name));
        game.Host.KeyTap(Key.Enter);
        game.Host.Step();
    }

    /// <summary>
    /// Records the colour of each filled round rectangle, so that a test can read the opacity a
    /// notice is drawn with.
    /// </summary>
    sealed class Fills : QuietRenderer
    {
        public List<Color> Colours { get; } = [];
        public override void FillRoundRect(RectF rect, float radius, Color colour) => Colours.Add(colour);
    }

    /// <summary>A notice fades out over its last 0.4 s; with reduced motion it stays whole to its end.</summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Reduced_motion_keeps_a_notice_still_instead_of_fading_it(bool reduced, float alpha)
    {
        Interface.ReducedMotion = reduced;
        var notices = new Notices();
        notices.Show("Deleted.", 1f);
        notices.Tick(0.8f);
        var r = new Fills();
        notices.Draw(r, new Vec2(900, 1600));
        // After 0.8 s of a 1 s notice 0.2 s are left, half of the 0.4 s fade, so the 0.9 opacity
        // of the box becomes 0.45; with reduced motion it stays 0.9. Single also requires that
        // just one round rectangle is drawn.
        Assert.Equal(0.9f * alpha, r.Colours.Single().A, 2);
    }

    [Theory]
    [InlineData("\"language\": \"xx\"", "'language' is no language of the game")]
    [InlineData("\"language\": 7", "damaged")]
    [InlineData("\"interfaceScale\": 300", "'interfaceScale' is not 100, 125 or 150")]
    [InlineData("\"interfaceScale\": \"big\"", "'interfaceScale' is not 100, 125 or 150")]
    [InlineData("\"reducedMotion\": \"yes\"", "damaged")]
    public void A_language_size_or_motion_the_game_does_not_have_sets_the_file_aside(string field, string why)
    {
        // The app and version are right, so only the field under test can be the reason for the
        // refusal. The doubled braces stand for single ones in an interpolated string.
        File.WriteAllText(File_, $"{{ \"app\": \"Tavix\", \"version\": 1, {field} }}");
        var log = new Log(null, stderr: false);
        var settings = GameSettings.Load(File_, log, TavixGame.Name);
        Assert.NotNull(settings.SetAside);
        Assert.Equal((null, 100, false), (settings.Language, settings.InterfaceScale, settings.ReducedMotion));
        Assert.Contains(log.Recent, l => l.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_that_changes_the_language_leaves_the_other_copys_size_as_it_wrote_it()
    {
        var log = new Log(null, stderr: false);
        // Both copies are loaded before either saves, so this one still holds size 100 when it
        // writes. The 125 survives only if a save carries over the fields this copy did not
        // change.
        var mine = GameSettings.Load(File_, log, TavixGame.Name);
        var theirs = GameSettings.Load(File_, log, TavixGame.Name);
        theirs.InterfaceScale = 125;
        Assert.True(theirs.Save());
        mine.Language = "fr";
        Assert.True(mine.Save());
        var back = GameSettings.Load(File_, log, TavixGame.Name);
        Assert.Equal(("fr", 125, false), (back.Language, back.InterfaceScale, back.ReducedMotion));
    }
}
