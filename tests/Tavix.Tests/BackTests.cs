/*
 * Plays a player's keys and taps against a headless game, then reads which nodes are active and
 * whether quitting was asked for. Open turns a panel's name into node paths, the one Escape must
 * close first and those beneath it; the main theory closes that stack layer by layer and then
 * carries on to the exit dialog. The remaining tests compare two ways of closing the colour
 * picker, follow the focus in the exit dialog, and check the shortcut sheet on the title. Node
 * paths and list positions are written out here, so a change to the scenes can break these tests.
 */
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>Escape as the back key: it closes the topmost panel or dialog the player opened and is
/// spent there; only on the bare main screen does it count toward the exit confirmation. The exit
/// dialog answers Enter with its safe choice.</summary>
public class BackTests
{
    /// <summary>
    /// Runs one frame after the key, so the effect can be read as soon as this returns.
    /// </summary>
    static void Escape(TestGame g)
    {
        g.Host.KeyTap(Key.Escape);
        g.Host.Step();
    }

    static Node Exit(TestGame g) => g.CanvasNode.GetChild(CanvasMap.ExitDialog);

    /// <summary>
    /// Writes the picture before tapping the album button, since the folder is read on opening.
    /// </summary>
    static void AlbumWithAPicture(TestGame g)
    {
        var dir = Path.Combine(g.Root, "pictures", "Tavix");
        Directory.CreateDirectory(dir);
        var rgb = new byte[9 * 16 * 3];
        Array.Fill(rgb, (byte)120);
        File.WriteAllBytes(Path.Combine(dir, "Tavixscreenshot2026-12-01_09-00-00.png"), Png.EncodeRgb(rgb, 9, 16));
        Dressing.Tap(g, "Canvas/Tools/Album");
        var cell = g.Host.Node("Canvas/Album/Scroll/Grid/Cell0");
        // Waits for the cell rather than for a set number of frames, and gives up after 100; the
        // assertion then says what was missing.
        for (int i = 0; i < 100 && !cell.ActiveInHierarchy; i++) g.Host.Step();
        Assert.True(cell.ActiveInHierarchy, "the album lists the picture");
    }

    /// <summary>Opens a panel as a player would; returns the node Escape must close and those under it
    /// that must stay open, topmost first.</summary>
    static (string Closed, string[] StayOpen) Open(TestGame g, string panel)
    {
        // The names are those of Panels, and an unknown one throws, so a new panel needs an entry
        // in both places.
        switch (panel)
        {
            case "wardrobe":
                Closet.Open(g);
                return ("Canvas/Wardrobe", []);
            case "replace outfit":
                Closet.Open(g);
                // Saving asks for confirmation when the slot already holds an outfit, so it is
                // filled first. Deleting, in the next case, needs a filled slot as well.
                Closet.SaveInto(g, 1);
                Dressing.Tap(g, Closet.Slot(1) + "/Save");
                return ("Canvas/Wardrobe/Confirm", ["Canvas/Wardrobe"]);
            case "delete outfit":
                Closet.Open(g);
                Closet.SaveInto(g, 1);
                Dressing.Tap(g, Closet.Slot(1) + "/Delete");
                return ("Canvas/Wardrobe/Confirm", ["Canvas/Wardrobe"]);
            case "album":
                AlbumWithAPicture(g);
                return ("Canvas/Album", []);
            case "picture viewer":
                AlbumWithAPicture(g);
                Dressing.Tap(g, "Canvas/Album/Scroll/Grid/Cell0");
                return ("Canvas/Album/Large", ["Canvas/Album"]);
            case "delete picture":
                AlbumWithAPicture(g);
                Dressing.Tap(g, "Canvas/Album/Scroll/Grid/Cell0");
                Dressing.Tap(g, "Canvas/Album/Large/Delete");
                // Three layers deep, and listed from the top down because the theory closes them
                // in this order.
                return ("Canvas/Album/Confirm", ["Canvas/Album/Large", "Canvas/Album"]);
            case "colour picker":
                g.Choise.Hatcolon();
                g.Host.Step();
                Dressing.Tap(g, "Canvas/Choise/Hatcol/Header/Hat");
                // The hat colour list that the picker was opened from is not given as a layer:
                // once the picker is closed, the next Escape already counts toward quitting.
                return ("Canvas/Choise/Colorchoise", []);
            case "free-pass offer":
                Dressing.Tap(g, "Canvas/Tools/Pass");
                return ("Canvas/RentalPanel", []);
            case "unlock offer":
                g.Choise.Eyeon();
                g.Host.Step();
                // The offer appears when the last child of item 7 is tapped, so this case depends
                // on the order of the eye list.
                var item = g.Host.Node("Canvas/Choise/Eye/Scroll/List").GetChild(7);
                g.Host.Tap(item.GetChild(item.ChildCount - 1));
                return ("Canvas/AdOffer", []);
            case "shortcuts sheet":
                g.Host.KeyTap(Key.F1);
                g.Host.Step();
                return ("Canvas/ShortcutSheet", []);
            default: throw new ArgumentException(panel);
        }
    }

    public static TheoryData<string> Panels =>
    [
        "wardrobe", "replace outfit", "delete outfit", "album", "picture viewer", "delete picture",
        "colour picker", "free-pass offer", "unlock offer", "shortcuts sheet",
    ];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_topmost_panel_and_does_not_count_toward_quitting(string panel)
    {
        using var g = new TestGame(new MemoryPreferences(), ads: _ => new ScriptedAds()).ToMain();
        var (closed, stayOpen) = Open(g, panel);
        Assert.True(g.Host.Node(closed).ActiveInHierarchy, $"the {panel} is open");
        // Taken once the panel is open and compared after everything is closed, so an Escape that
        // altered the character's look would show.
        var look = Dressing.Seen(g);

        Escape(g);
        Assert.False(g.Host.Node(closed).ActiveInHierarchy, $"Escape closed the {panel}");
        // One layer for each press. For "delete picture" the first Escape closes the question, the
        // second the large view and the third the album, and each layer is seen to be still open
        // before its own turn.
        foreach (var under in stayOpen)
        {
            Assert.True(g.Host.Node(under).ActiveInHierarchy, $"{under}, under it, stays open");
            Escape(g);
            Assert.False(g.Host.Node(under).ActiveInHierarchy, $"the next Escape closes {under}");
        }
        Assert.False(g.Canvas.isexit, "no Escape that closed something is the first of the two");
        Assert.Equal(look, Dressing.Seen(g));

        // Once everything is closed, Escape is the back key of the exit confirmation again.
        Escape(g);
        Assert.False(Exit(g).Active);
        // The first Escape on the bare screen just sets isexit. The second brings up the dialog,
        // and even then nothing has asked to quit.
        Assert.True(g.Canvas.isexit);
        Escape(g);
        Assert.True(Exit(g).Active);
        Assert.False(g.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_closes_the_colour_picker_as_its_Done_control_does()
    {
        using var done = new TestGame().ToMain();
        using var back = new TestGame().ToMain();
        // Both games go through the same steps up to the closing, so any difference at the end
        // comes from how the picker was closed.
        foreach (var g in new[] { done, back })
        {
            g.Choise.Hatcolon();
            g.Host.Step();
            Dressing.Tap(g, "Canvas/Choise/Hatcol/Header/Hat");
            var square = g.Host.Node("Canvas/Choise/Colorchoise/Picker").Require<ColourPicker>().SquareRect;
            // The drag is laid out from the square's own edges and gives both games the same new
            // colour. Its many small changes should still make a single step to undo.
            g.Host.Drag(new Vec2(square.X + 20, square.Y + 20), new Vec2(square.Right - 30, square.Bottom - 40), 4);
        }
        Dressing.Tap(done, "Canvas/Choise/Colorchoise/PickerDone");
        Escape(back);
        foreach (var g in new[] { done, back }) g.Host.Step(2);
        Assert.False(back.Character.PickerOpen);
        Assert.Null(back.Character.PickerTarget);
        Assert.False(back.Host.Node("Canvas/Choise/Colorchoise").Active);
        Assert.Equal(Dressing.Seen(done), Dressing.Seen(back));
        // One opening of the picker is one step to undo, closed either way.
        Assert.Equal(Dressing.Keeper(done).Changes, Dressing.Keeper(back).Changes);
    }

    /// <summary>How the player reached the main screen's controls before the exit dialog came up.</summary>
    public static TheoryData<string> Before => ["nothing", "the mouse", "the keyboard"];

    /// <summary>
    /// The mouse case taps a button and the keyboard case moves the focus with Tab. Neither may
    /// carry over into the dialog, where Enter must always land on the safe choice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Before))]
    public void The_exit_dialog_starts_on_keep_dressing_up_and_answers_Enter_at_once(string before)
    {
        using var g = new TestGame().ToMain();
        if (before == "the mouse") Dressing.Tap(g, "Canvas/Tools/Swap");
        if (before == "the keyboard")
        {
            g.Host.KeyTap(Key.Tab);
            g.Host.Step();
        }
        Escape(g);
        Escape(g);
        Assert.True(Exit(g).Active);
        g.Host.StepSeconds(0.3f);
        g.Host.KeyTap(Key.Enter);
        g.Host.Step();
        Assert.False(g.Runtime.QuitRequested, "a stray Enter does not quit");
        Assert.False(Exit(g).Active, "Enter pressed Keep dressing up");

        // The next time it comes up, Quit is a Tab away.
        Escape(g);
        Assert.True(Exit(g).Active);
        // The focus starts on Keep dressing up again, so a single Tab reaches Quit.
        g.Host.KeyTap(Key.Tab);
        g.Host.Step();
        Assert.Equal("Quit", g.Runtime.Focus.Focused?.Name);
        g.Host.KeyTap(Key.Enter);
        g.Host.Step();
        Assert.True(g.Runtime.QuitRequested);
    }

    [Fact]
    public void On_the_title_F1_shows_the_keys_and_Escape_or_any_key_closes_them_without_starting()
    {
        using var g = new TestGame();
        // Boot without ToMain leaves the game on its title, where Enter would start it.
        g.Runtime.Boot(0);
        g.Host.Step();
        var title = g.Host.Component<Mainscript>();
        var sheet = g.Host.Node("Title/ShortcutSheet");
        // The same sheet and title serve all three rounds. Enter is the telling one, because it
        // starts the game when no sheet is open; here it must be spent on closing.
        foreach (var close in new[] { Key.Escape, Key.Enter, Key.Space })
        {
            g.Host.KeyTap(Key.F1);
            g.Host.Step();
            Assert.True(sheet.Active, "F1 shows the sheet");
            Assert.Same(sheet, g.Runtime.TopModal);
            g.Host.KeyTap(close);
            g.Host.Step();
            Assert.False(sheet.Active, $"{close} closes it");
            Assert.False(title.act, $"{close} that closed the sheet does not start the game");
        }
        // Shows that act does turn true on Enter, which gives the checks for false above their
        // meaning.
        g.Host.KeyTap(Key.Enter);
        g.Host.Step();
        Assert.True(title.act, "with the sheet closed, Enter starts");
    }
}
