/*
 * Turns worn looks into short text codes and back, and checks what the player sees and is told. A
 * typical test dresses a TestGame through Dressing.Press, takes a code from the clipboard or from
 * OutfitCode.Encode, changes the look, pastes, and compares Dressing.Seen with the earlier state.
 * The notice is read last, since the paste writes it. Two tables of named text builders feed the
 * theories: one with texts that must be refused, one with texts that hold a good code somewhere.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;
using Tavix.Shell;

namespace Tavix.Tests;

public class LookCodeTests
{
    static OutfitCodeClipboard Codes(TestGame g) => g.Host.Component<OutfitCodeClipboard>();

    /// <summary>
    /// Takes the newest notice, so call it after the action under test; with no notice yet the
    /// index throws.
    /// </summary>
    static string Last(TestGame g) => g.Services.Notices.History[^1];

    /// <summary>A look with every kind of change a player can make: items with one and two pictures,
    /// swatches, a colour from the picker, nudges and the garments swapped.</summary>
    static void DressUp(TestGame g)
    {
        Dressing.Press(g, "Eye", 3);
        Dressing.Press(g, "Upcloth", 4);
        Dressing.Press(g, "Undercloth", 2);
        Dressing.Press(g, "Fronthair", 5);
        Dressing.Press(g, "Backhair", 1);
        Dressing.Press(g, "Hat", 2);
        Dressing.Press(g, "Background", 7);
        Dressing.Press(g, "Hatcol", 4);
        Dressing.Press(g, "Bodycol", 9);
        Dressing.Press(g, "Frontcol", 12);
        g.Character.Mask!.Require<ImageWidget>().Tint = new Color(0.3f, 0.62f, 0.11f, 1);   // a mask is not worn: no colour to keep
        g.Character.Upcloth!.Require<ImageWidget>().Tint = new Color(0.123f, 0.456f, 0.789f, 1);   // from the picker
        // The nudge calls take no argument and go by the name held here, so it is set before them.
        // The eyes go up two steps and the mask down one, which gives the code both directions to
        // carry.
        g.Canvas.selectedname = "Eye";
        g.Runtime.Call(g.Character, "Imageup");
        g.Runtime.Call(g.Character, "Imageup");
        g.Canvas.selectedname = "Mask";
        g.Runtime.Call(g.Character, "Imagedown");
        g.Runtime.Call(g.Character, "Updownchange");
    }

    [Fact]
    public void A_copied_code_puts_the_same_look_back_as_one_pick()
    {
        using var game = new TestGame().ToMain();
        DressUp(game);
        var before = Dressing.Seen(game);
        Codes(game).CopyCode();
        var code = game.Services.Clipboard.GetText()!;
        Assert.StartsWith("TVX1-", code);
        Assert.Contains("Outfit code copied", Last(game));

        game.Runtime.Call(game.Character, "Reset");
        // DressUp picks no mask, so the paste has to take this one off as well as put the other
        // pieces back.
        Dressing.Press(game, "Mask", 1);
        game.Runtime.Call(game.Character, "Updownchange");
        // Read after the changes above, so the difference checked below comes from the paste
        // alone. DressUp made ten presses, yet the paste that restores them may add only 1.
        int picks = game.Canvas.selectcount;
        Codes(game).PasteCode();
        Assert.Equal(before, Dressing.Seen(game));
        Assert.Equal(picks + 1, game.Canvas.selectcount);
        Assert.Equal("Here is the look from the code!", Last(game));
        // The same look gives the same code, so a code can be compared and shared again.
        Codes(game).CopyCode();
        Assert.Equal(code, game.Services.Clipboard.GetText());
    }

    [Fact]
    public void The_keys_copy_and_paste_on_the_main_screen_and_not_under_a_dialog()
    {
        using var game = new TestGame().ToMain();
        Dressing.Press(game, "Hat", 4);
        game.Host.KeyPress(Key.C, Mods.Ctrl);
        game.Host.Step();
        var code = game.Services.Clipboard.GetText();
        Assert.StartsWith("TVX1-", code);
        game.Runtime.Call(game.Character, "Reset");
        // The clipboard already holds a good code, so only the open dialog can stop this paste.
        game.CanvasNode.GetChild(CanvasMap.ExitDialog).Active = true;
        game.Host.KeyPress(Key.V, Mods.Ctrl);
        game.Host.Step();
        Assert.True(game.Character.Hat!.Require<ImageWidget>().Picture!.IsBlank, "no paste under the exit dialog");
        game.CanvasNode.GetChild(CanvasMap.ExitDialog).Active = false;
        game.Host.KeyPress(Key.V);   // without Ctrl: nothing
        game.Host.Step();
        Assert.True(game.Character.Hat!.Require<ImageWidget>().Picture!.IsBlank);
        game.Host.KeyPress(Key.V, Mods.Ctrl);
        game.Host.Step();
        // Cells count from 0 and picture names from 1, so the hat pressed as 4 is hat05.
        Assert.Equal("hat/hat05", game.Character.Hat!.Require<ImageWidget>().Picture!.Name);
    }

    /// <summary>Every list worn, every colour changed and see-through, every nudge at its furthest: the
    /// most a code ever has to carry.</summary>
    [Fact]
    public void The_longest_possible_look_makes_a_code_under_200_characters()
    {
        using var game = new TestGame().ToMain();
        var catalogue = LookCatalogue.Of(game.Services);
        var look = Look.Capture(game.Character);
        foreach (var slot in catalogue.Slots)
        {
            // An item with two pictures fills two layers, Picture1 the upper and Picture0 the
            // lower; a slot without an upper layer sets only the lower.
            var item = slot.Items[^1];
            if (slot.Upper != null) look = look.With(slot.Upper, l => l with { Picture = item.Picture1! });
            look = look.With(slot.Lower, l => l with { Picture = item.Picture0 });
        }
        int k = 0;
        foreach (var layer in OutfitCode.TintedLayers)
        {
            // k goes up only in the last argument, after the others have used it, so each layer
            // gets a tint of its own: (0, 1, 0.5, 0.5) for k = 0, about (0.043, 0.968, 0.5, 0.52)
            // for k = 1. Red reaches 1 at k = 23, so the formula stays in range for up to 24
            // layers.
            var tint = new Color(k / 23f, 1 - k / 31f, 0.5f, 0.5f + k++ / 50f);
            look = look.With(layer, l => l with { Tint = tint });
        }
        // The position is written straight into the look, so -3.5 has to follow the furthest nudge
        // the game allows; otherwise this is no longer the longest case.
        foreach (var (_, layers, _) in Tavix.Character.Imagecontroller.NudgeTable)
            foreach (var layer in layers) look = look.With(layer, l => l with { Position = new Vec3(0, -3.5f, 0) });
        look = look.WithOrder(Look.SwappedOrder);

        var code = OutfitCode.Encode(look, catalogue);
        Assert.True(code.Length < 200, $"the longest code has {code.Length} characters: {code}");
        Assert.Equal(CodeProblem.None, OutfitCode.Decode(code, catalogue, out var read));
        // A short code proves little unless it still holds the look, so it is worn over the look
        // of a game that was never dressed. The callback answers true whatever it is asked, so it
        // turns no piece down.
        var worn = OutfitCode.Wear(read!, Look.Capture(game.Character), catalogue, (_, _) => true, out _, out _);
        Assert.Equal(Dressing.Seen(look), Dressing.Seen(worn));
    }

    /// <summary>
    /// The expected answers, word for word. Which one is due depends on how far the text gets:
    /// nothing in it, no TVX prefix with a version standing on its own, a version above 1, or a
    /// TVX1- code whose content does not check out.
    /// </summary>
    const string Empty = "Nothing to paste: the clipboard is empty.";
    const string NotOurs = "That is not a Tavix outfit code, so nothing changed.";
    const string Newer = "That outfit code is from a newer Tavix, so nothing changed: update the game to wear it.";
    const string Altered = "That outfit code is incomplete or altered, so nothing changed: copy it again in full.";

    /// <summary>What the clipboard holds, made from a good code, and the one sentence that answers it.</summary>
    static readonly Dictionary<string, (Func<string, string?> Text, string Notice)> s_notCodes = new()
    {
        ["an empty clipboard"] = (_ => null, Empty),
        ["blank text"] = (_ => "  \n ", Empty),
        ["random text"] = (_ => "my favourite colour is pink", NotOurs),
        ["a megabyte of text"] = (_ => new string('x', 1 << 20), NotOurs),
        ["a code of another game"] = (good => "XYZ1-" + good[5..], NotOurs),
        ["no version"] = (good => "TVX-" + good[5..], NotOurs),
        ["a newer version"] = (good => "TVX2-" + good[5..], Newer),
        ["cut short"] = (good => good[..^4], Altered),
        ["one letter changed"] = (good => good[..12] + (good[12] == 'A' ? 'B' : 'A') + good[13..], Altered),
        ["something added"] = (good => good + "Aa", Altered),
        ["not base64"] = (good => good[..10] + "*" + good[11..], Altered),
        ["a code glued to a word"] = (good => "myTVX1-" + good[5..], NotOurs),
        ["words around an altered code"] = (good => "My look: " + good[..^4] + " enjoy", Altered),
        // A text too long to look into is refused before the code in it is looked for.
        ["a code in front of 100,000 blanks"] = (good => good + new string(' ', 100_000), NotOurs),
    };

    /// <summary>What players paste: the code with the words of a chat around it, or padded.</summary>
    static readonly Dictionary<string, Func<string, string>> s_aroundCodes = new()
    {
        ["words in front"] = good => "My look: " + good,
        ["words on both sides"] = good => "Try this one \u2192 " + good + ". Cute, right?",
        ["in quotes on a line of its own"] = good => "from Sam:\n\"" + good + "\"\n",
        ["a lower-case prefix"] = good => "tvx" + good[3..],
        ["padded with 5,000 blanks"] = good => new string(' ', 2_500) + good + new string(' ', 2_500),
        ["after a damaged code"] = good => "not this: " + good[..^4] + " but this: " + good,
        ["after a newer code"] = good => "TVX2-" + good[5..] + " or " + good,
        ["twice"] = good => good + " " + good,
    };

    /// <summary>
    /// Only the names go to the theory. The functions need a good code, which exists once the test
    /// has started a game, so the test looks them up by name.
    /// </summary>
    public static TheoryData<string> AroundCodes() => [.. s_aroundCodes.Keys];

    [Theory]
    [MemberData(nameof(AroundCodes))]
    public void The_first_whole_code_in_a_pasted_text_is_worn(string what)
    {
        using var game = new TestGame().ToMain();
        Dressing.Press(game, "Hat", 3);
        Dressing.Press(game, "Eye", 2);
        var want = Dressing.Seen(game);
        var good = OutfitCode.Encode(Look.Capture(game.Character), LookCatalogue.Of(game.Services));
        game.Runtime.Call(game.Character, "Reset");
        Dressing.Press(game, "Mask", 2);
        // Where a damaged or newer code comes first, the search has to go on to the whole one
        // behind it. In the lower-case case good[3..] drops just the three letters, so the version
        // and the rest stay as they were.
        game.Services.Clipboard.SetText(s_aroundCodes[what](good));
        Codes(game).PasteCode();
        Assert.Equal("Here is the look from the code!", Last(game));
        Assert.Equal(want, Dressing.Seen(game));
    }

    public static TheoryData<string> NotCodes() => [.. s_notCodes.Keys];

    [Theory]
    [MemberData(nameof(NotCodes))]
    public void Anything_but_a_whole_code_changes_nothing_and_says_so_in_one_sentence(string what)
    {
        using var game = new TestGame().ToMain();
        Dressing.Press(game, "Hat", 3);
        Dressing.Press(game, "Eye", 2);
        var good = OutfitCode.Encode(Look.Capture(game.Character), LookCatalogue.Of(game.Services));
        // The code holds a hat and eyes, and the game now gets a mask instead, so a paste that
        // took effect would show in Seen.
        game.Runtime.Call(game.Character, "Reset");
        Dressing.Press(game, "Mask", 2);
        var before = Dressing.Seen(game);
        int picks = game.Canvas.selectcount;
        // The builder gets the good code and breaks it, or ignores it. "TVX1-" is five characters,
        // so good[5..] is the code without its prefix; good[12] becomes B if it was A and
        // otherwise A, so the letter surely changes. The ! below lets the null of the empty
        // clipboard through.
        var (text, notice) = s_notCodes[what];
        game.Services.Clipboard.SetText(text(good)!);
        Codes(game).PasteCode();
        Assert.Equal(before, Dressing.Seen(game));
        Assert.Equal(picks, game.Canvas.selectcount);
        Assert.Equal(notice, Last(game));
        // Bad text is answered with a notice and must not reach the log as an error.
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_code_never_opens_a_locked_item_unless_a_free_pass_is_running()
    {
        // Copied in a game where everything is open...
        using var rich = new TestGame(Dressing.AllUnlocked()).ToMain();
        Dressing.Press(rich, "Hat", 10);       // locked in a fresh game
        Dressing.Press(rich, "Eye", 8);        // locked too
        Dressing.Press(rich, "Mouth", 2);      // open everywhere
        Dressing.Press(rich, "Hatcol", 3);
        Codes(rich).CopyCode();
        var code = rich.Services.Clipboard.GetText()!;

        // ...pasted in a fresh one: the open piece is worn, the locked ones keep what was worn there.
        using var fresh = new TestGame().ToMain();
        // This open hat gives the locked one something to fall back on. No eyes are put on, so for
        // them keeping one's own means staying blank.
        Dressing.Press(fresh, "Hat", 1);
        fresh.Services.Clipboard.SetText(code);
        Codes(fresh).PasteCode();
        Assert.Equal("hat/hat02", fresh.Character.Hat!.Require<ImageWidget>().Picture!.Name);
        Assert.True(fresh.Character.Eye!.Require<ImageWidget>().Picture!.IsBlank);
        Assert.Equal("mouth/mouth03", fresh.Character.Mouth!.Require<ImageWidget>().Picture!.Name);
        // The two pieces are the hat and the eyes; the mouth is open and is not counted.
        Assert.Equal("Here is the look from the code! 2 pieces are locked here, so you keep your own.", Last(fresh));
        // Pasting must not unlock anything: only the first six places hold a 1, and hat 10 lies
        // beyond them.
        Assert.Equal(new string('1', 6) + new string('0', 194), fresh.Choise.Hatitemchk);

        // With a free pass running every piece is worn, and the paste is one of the pass's picks.
        fresh.Runtime.Call(fresh.Canvas, nameof(Canvascontroller.Disposablereward));
        Codes(fresh).PasteCode();
        Assert.Equal(Dressing.Seen(rich), Dressing.Seen(fresh));
        // Hat, eyes, mouth and hat colour arrive together and use one pick of the pass.
        Assert.Equal(1, fresh.Canvas.selectcount);
        Assert.Equal("Here is the look from the code!", Last(fresh));
        // Once the pass's last pick is made, codes are held to the locks again.
        fresh.Canvas.selectcount = Canvascontroller.FreePassPicks + 1;
        // Without this the hat worn during the pass would still be on, and a paste that held it
        // back would look the same as one that wore it.
        fresh.Runtime.Call(fresh.Character, "Reset");
        Codes(fresh).PasteCode();
        Assert.True(fresh.Character.Hat!.Require<ImageWidget>().Picture!.IsBlank);
    }

    [Fact]
    public void A_code_names_items_not_rows_so_new_items_keep_its_meaning_and_missing_ones_are_told()
    {
        using var here = new TestGame(Dressing.AllUnlocked()).ToMain();
        Dressing.Press(here, "Hat", 4);
        Dressing.Press(here, "Mask", 2);
        Dressing.Press(here, "Nose", 1);
        Codes(here).CopyCode();
        var code = here.Services.Clipboard.GetText()!;

        // Another catalogue: a new hat in front of the others, and without the third mask.
        var content = Dressing.ContentWith(root =>
        {
            var hats = Path.Combine(root, "catalogue", "Hat.tsv");
            var lines = File.ReadAllLines(hats).ToList();
            lines.Insert(1, "acce/acce01\t#FFFFFF");
            File.WriteAllLines(hats, lines);
            var masks = Path.Combine(root, "catalogue", "Mask.tsv");
            File.WriteAllLines(masks, File.ReadAllLines(masks).Where(l => !l.StartsWith("mask/mask03", StringComparison.Ordinal)));
        });
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the content folder it was started on.
            using var there = new TestGame(Dressing.AllUnlocked(), contentRoot: content).ToMain();
            // With mask03 gone, item 5 is mask07: 01, 02, 04, 05, 06, 07.
            Dressing.Press(there, "Mask", 5);
            there.Services.Clipboard.SetText(code);
            Codes(there).PasteCode();
            Assert.Equal("hat/hat05", there.Character.Hat!.Require<ImageWidget>().Picture!.Name);   // now item 5, not 4
            Assert.Equal("nose/nose02", there.Character.Nose!.Require<ImageWidget>().Picture!.Name);
            Assert.Equal("mask/mask07", there.Character.Mask!.Require<ImageWidget>().Picture!.Name);  // kept: this one has no mask03
            Assert.Equal("Here is the look from the code! 1 piece is not in this Tavix, so you keep your own.", Last(there));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void Every_item_of_the_catalogue_has_a_code_name_of_its_own()
    {
        using var game = new TestGame().ToMain();
        var catalogue = LookCatalogue.Of(game.Services);
        Assert.Equal(16, catalogue.Slots.Count);
        // Hashes are compared within one slot, so two slots may share a value. Inside a slot a
        // shared hash would leave two items with the same code name.
        foreach (var slot in catalogue.Slots)
            Assert.Equal(slot.Items.Count, slot.Items.Select(i => i.Hash).Distinct().Count());
        Assert.Equal(0, game.Log.ErrorCount);
        Assert.Equal("hat/hat03", catalogue.Slot("Hat").Items[2].Name);
        Assert.Equal("eye/eye01", catalogue.Slot("Eye").Items[0].Name);   // a pair is named by its upper picture
    }
}
