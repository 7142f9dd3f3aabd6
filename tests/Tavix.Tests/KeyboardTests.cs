/*
 * Plays the main screen of a TestGame with key taps, held keys and a few pointer taps, then reads
 * the runtime's focus, the canvas, the scene nodes or the recorded strokes to see what came of
 * them. Tests build their own game, bring it to the main screen and mostly go through Tap, which
 * sends a key and runs a frame, and FocusOn, which needs that Tap to bring the ring up first.
 * Where a panel opens or closes, a further frame is usually run before the focus is read. Near and
 * StrokeRenderer at the end serve the colour and ring checks.
 */
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>The main screen played from the keyboard: the focus ring's order, modal panels keeping it,
/// Enter pressing through the controls' own bindings, the picker and nudge keys, held keys.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Null when nothing has the focus. Names are not unique (two header controls are called Eye),
    /// so tests that care which node it is compare the node itself with Assert.Same.
    /// </summary>
    static string? Focused(TestGame g) => g.Runtime.Focus.Focused?.Name;

    static void Tap(TestGame g, Key key, Mods mods = Mods.None)
    {
        // Press and release both go in before the one frame that follows, so the game sees a whole
        // tap within a single step.
        g.Host.KeyTap(key, mods);
        g.Host.Step();
    }

    /// <summary>Shows the ring, then puts it on a control.</summary>
    static void FocusOn(TestGame g, Node control)
    {
        Tap(g, Key.Tab);
        // This overrides whatever control Tab landed on. No frame runs afterwards, so the caller's
        // next Tap is the first to act on the new focus.
        g.Runtime.Focus.Focus(control);
    }

    /// <summary>
    /// Walks the ring once with Tab and cuts the names into four stretches: 17 categories, the item
    /// grid, 5 header controls and 13 tools. The grid's length is not written down; it is what
    /// remains, order.Count - 35.
    /// </summary>
    [Fact]
    public void Tab_visits_the_controls_on_screen_group_by_group_in_reading_order()
    {
        using var g = new TestGame().ToMain();
        Assert.Null(g.Runtime.Focus.Focused);
        var order = new List<string>();
        // The walk ends when the first name comes round again; 200 only bounds it should that
        // never happen. Stopping there leaves the focus on the first control, which the Shift+Tab
        // check below starts from.
        for (int i = 0; i < 200; i++)
        {
            Tap(g, Key.Tab);
            var n = g.Runtime.Focus.Focused!;
            if (order.Count > 0 && n.Name == order[0]) break;
            order.Add(n.Name);
        }
        string[] categories = ["CatBody", "CatEye", "CatEyebrow", "CatNose", "CatMouth", "CatEar", "CatFronthair", "CatBackhair",
            "CatUpcloth", "CatUndercloth", "CatOuter", "CatSocks", "CatShoes", "CatHat", "CatMask", "CatAcce", "CatBackground"];
        // Undo and redo are greyed with nothing to go back to, so the ring passes them by.
        string[] tools = ["Surprise", "Wardrobe", "Album", "Help", "Sound", "SettingsTool", "Own", "Pass", "Swap", "Sync", "Reset", "Export", "Camera"];
        Assert.Equal(categories, order.Take(17));
        Assert.Equal(tools, order.TakeLast(tools.Length));
        // The grid fills column by column; the ring reads it row by row. The first six eyes are open,
        // the seventh on is locked: its padlock is what a press would land on.
        Assert.Equal(["Item0", "Item2", "Item4", "Eyead"], order.Skip(17).Take(4));
        string[] header = ["ColoursTab", "TakeOff", "PinEye", "Eye", "Eye"];   // sub-tab, take off, pin, any colour, move
        var grid = order.Skip(17).Take(order.Count - 17 - tools.Length - header.Length).ToList();
        Assert.Equal(header, order.Skip(17 + grid.Count).Take(header.Length));
        // With two rows filled column by column, the first row holds the even items and the second
        // starts at Item1. For 20 cells, indices 0 to 9 are items 0 to 18 and index 10 is Item1.
        // The halving relies on an even number of cells.
        Assert.Equal("Item1", grid[grid.Count / 2]);
        // Shift+Tab goes back, wrapping round.
        Tap(g, Key.Tab, Mods.Shift);
        Assert.Equal("Camera", Focused(g));
        Tap(g, Key.Tab);
        Assert.Equal("CatBody", Focused(g));
    }

    /// <summary>
    /// Item0 and Item1 share the first column and Item2 heads the next, so Down adds one to the
    /// index and Right adds two. The end of the first row is therefore the highest even index: (20
    /// - 1) / 2 * 2 = 18 for 20 cells, and 20 for 21.
    /// </summary>
    [Fact]
    public void Arrows_move_within_their_group_and_scroll_the_list_to_show_the_control()
    {
        using var g = new TestGame().ToMain();
        var list = g.Host.Node("Canvas/Choise/Eye/Scroll/List");
        FocusOn(g, list.GetChild(0));
        Tap(g, Key.Down);
        Assert.Equal("Item1", Focused(g));
        Tap(g, Key.Down);                      // no third row: it stays
        Assert.Equal("Item1", Focused(g));
        Tap(g, Key.Up);
        Tap(g, Key.Right);
        Assert.Equal("Item2", Focused(g));
        Tap(g, Key.Left);
        Tap(g, Key.Left);                      // never out of the grid into the column beside it
        Assert.Equal("Item0", Focused(g));
        // Held, Right repeats the move: along the first row to its end, the list scrolling with it.
        // It is held until the focus reaches the row's end or, bounded by the list's length, stops there.
        var last = list.GetChild((list.ChildCount - 1) / 2 * 2);
        // A locked cell takes the focus through its padlock, named Eyead, so the padlock's parent
        // is the cell. Mapping both kinds to the cell lets the loop compare the focus with the
        // last one.
        Node Cell() => g.Runtime.Focus.Focused!.Name == "Eyead" ? g.Runtime.Focus.Focused!.Parent! : g.Runtime.Focus.Focused!;
        g.Host.KeyPress(Key.Right);
        g.Host.Step();
        // Ten repeats are allowed for each cell of the list, so the ring need not move on every
        // frame, and a ring that gets stuck ends in a failed assertion instead of an endless loop.
        for (int i = 0; i < 10 * list.ChildCount && Cell() != last; i++)
        {
            g.Host.KeyRepeat(Key.Right);
            g.Host.Step();
        }
        for (int i = 0; i < 10; i++)   // held on past the end, it stays
        {
            g.Host.KeyRepeat(Key.Right);
            g.Host.Step();
        }
        var focused = g.Runtime.Focus.Focused!;
        Assert.Same(last, focused.Name == "Eyead" ? focused.Parent : focused);   // a locked cell's padlock
        var view = g.Host.Node("Canvas/Choise/Eye/Scroll").ScreenRect;
        var shown = last.ScreenRect;
        // Only the left and right edges are compared, since this list scrolls sideways.
        Assert.True(shown.X >= view.X && shown.Right <= view.Right, $"{shown} lies inside {view}");
    }

    /// <summary>
    /// Runs two games side by side: one selects the third eye with Enter, the other with a pointer
    /// tap. The pointer game is the reference, so the keyboard has to give the same count, picture
    /// and tint.
    /// </summary>
    [Fact]
    public void Enter_presses_the_focused_control_through_its_bindings_and_a_held_key_presses_once()
    {
        using var keys = new TestGame().ToMain();
        using var mouse = new TestGame().ToMain();
        var item = keys.Host.Node("Canvas/Choise/Eye/Scroll/List").GetChild(2);
        FocusOn(keys, item);
        keys.Host.KeyPress(Key.Enter);
        keys.Host.Step();
        for (int i = 0; i < 10; i++)
        {
            // Enter is down and Space has had no press of its own; repeats of either must not
            // select again. The count of 1 below covers the press, ten frames of repeats and the
            // release.
            keys.Host.KeyRepeat(Key.Enter);
            keys.Host.KeyRepeat(Key.Space);
            keys.Host.Step();
        }
        keys.Host.KeyRelease(Key.Enter);
        keys.Host.Step();
        mouse.Host.Tap(mouse.Host.Node("Canvas/Choise/Eye/Scroll/List").GetChild(2));
        Assert.Equal(1, keys.Canvas.selectcount);
        Assert.Equal(mouse.Canvas.selectcount, keys.Canvas.selectcount);
        var (k, m) = (keys.Character.Eye!.Require<ImageWidget>(), mouse.Character.Eye!.Require<ImageWidget>());
        Assert.Equal((m.Picture!.Name, m.Tint), (k.Picture!.Name, k.Tint));
        // Space presses too; Escape is the back key and leaves the focus where it is.
        Tap(keys, Key.Space);
        Assert.Equal(2, keys.Canvas.selectcount);
        Tap(keys, Key.Escape);
        Assert.Same(item, keys.Runtime.Focus.Focused);
        // One Escape only sets isexit. The dialog test taps it twice before it expects the exit
        // dialog.
        Assert.True(keys.Canvas.isexit);
    }

    [Fact]
    public void A_modal_dialog_keeps_the_focus_inside_it_and_gives_it_back_when_it_closes()
    {
        using var g = new TestGame().ToMain();
        var reset = g.Host.Node("Canvas/Tools/Reset");
        FocusOn(g, reset);
        Tap(g, Key.Escape);
        Tap(g, Key.Escape);
        Assert.True(g.CanvasNode.GetChild(CanvasMap.ExitDialog).Active);
        // The dialog is already active here; this frame gives the focus time to move into it
        // before it is read.
        g.Host.Step();
        Assert.Equal("Stay", Focused(g));      // its safe answer comes first
        var seen = new List<string?>();
        // Four Tabs go twice round the two answers, so a ring that leaked out to the tools behind
        // would show up in the list.
        for (int i = 0; i < 4; i++)
        {
            Tap(g, Key.Tab);
            seen.Add(Focused(g));
        }
        Assert.Equal(["Quit", "Stay", "Quit", "Stay"], seen);
        // The fourth Tab left the focus on Stay. Down then Enter must still give that answer,
        // which the closed dialog and the unset QuitRequested show.
        Tap(g, Key.Down);
        Tap(g, Key.Enter);                      // "Keep dressing up"
        Assert.False(g.CanvasNode.GetChild(CanvasMap.ExitDialog).Active);
        Assert.False(g.Runtime.QuitRequested);
        g.Host.Step();
        Assert.Same(reset, g.Runtime.Focus.Focused);
    }

    /// <summary>
    /// Goes from the padlock to the offer, through a scripted video, and back. Index 7 is past the
    /// six open eyes, and the padlock is the cell's last child.
    /// </summary>
    [Fact]
    public void A_locked_item_unlocks_from_the_keyboard_and_the_focus_lands_on_the_item()
    {
        var ads = new ScriptedAds();
        using var g = new TestGame(new MemoryPreferences(), ads: _ => ads).ToMain();
        var item = g.Host.Node("Canvas/Choise/Eye/Scroll/List").GetChild(7);
        var padlock = item.GetChild(item.ChildCount - 1);
        FocusOn(g, padlock);
        Tap(g, Key.Enter);
        Assert.True(g.CanvasNode.GetChild(CanvasMap.AdOffer).Active);
        g.Host.Step();
        Assert.Equal("WatchOne", Focused(g));
        // The video is marked as loaded before Enter chooses to watch it.
        ads.TheVideo.Loaded = true;
        Tap(g, Key.Enter);
        // Reward and Close are raised away from the game's thread, in that order; the two frames
        // after them let the game take in the result.
        ScriptedAds.OnOtherThread(ads.TheVideo.Reward);
        ScriptedAds.OnOtherThread(ads.TheVideo.Close);
        g.Host.Step(2);
        Assert.False(padlock.Active);
        // The padlock that had the focus is now inactive, so the focus goes to the item it covered
        // instead of back to it.
        Assert.Same(item, g.Runtime.Focus.Focused);
    }

    /// <summary>
    /// Opens the picker from the header, checks the arrow and page keys one at a time, then closes
    /// it and expects the focus back on the control that opened it.
    /// </summary>
    [Fact]
    public void The_picker_takes_the_arrows_and_page_keys_in_small_and_large_steps()
    {
        using var g = new TestGame().ToMain();
        var pill = g.Host.Node("Canvas/Choise/Eye/Header").Children[^1];   // "Any colour"
        FocusOn(g, pill);
        Tap(g, Key.Enter);
        g.Host.Step();
        Assert.Equal("Picker", Focused(g));
        var picker = g.Host.Node("Canvas/Choise/Colorchoise/Picker").Require<ColourPicker>();
        picker.SetColour(Color.FromHsv(0.5f, 0.5f, 0.5f));   // away from every edge, so no step is clamped
        g.Host.Step();
        var (h, s, v) = (0.5f, 0.5f, 0.5f);
        (Key Key, Mods Mods, float Dh, float Ds, float Dv)[] steps =
        [
            (Key.Left, Mods.None, 0, -0.01f, 0), (Key.Left, Mods.Shift, 0, -0.1f, 0), (Key.Right, Mods.Shift, 0, 0.1f, 0),
            (Key.Down, Mods.None, 0, 0, -0.01f), (Key.Down, Mods.Shift, 0, 0, -0.1f), (Key.Up, Mods.None, 0, 0, 0.01f),
            (Key.PageUp, Mods.None, 0.01f, 0, 0), (Key.PageUp, Mods.Shift, 0.1f, 0, 0), (Key.PageDown, Mods.None, -0.01f, 0, 0),
        ];
        // The expected values add up from step to step, so an error carries into later checks.
        // From 0.5 each they end at hue 0.6, saturation 0.49 and value 0.4. The tolerance of 1e-4
        // absorbs float rounding, yet is a hundredth of the smallest step.
        foreach (var (key, mods, dh, ds, dv) in steps)
        {
            Tap(g, key, mods);
            (h, s, v) = (h + dh, s + ds, v + dv);
            Assert.Equal((h, s, v), (picker.Hue, picker.Saturation, picker.Value), new Near(1e-4f));
        }
        g.Host.Step();
        Assert.Equal(Color.FromHsv(h, s, v), g.Character.Eye!.Require<ImageWidget>().Tint, new Near(1e-3f));
        // Held, a key repeats; the hue goes round past red.
        for (int i = 0; i < 12; i++)
        {
            g.Host.KeyRepeat(Key.PageDown, Mods.Shift);
            g.Host.Step();
        }
        // Twelve steps of 0.1 take the hue from 0.6 to -0.6. The % operator keeps the minus sign,
        // so 1 is added and the remainder taken again: -0.6 + 1 = 0.4.
        Assert.Equal(((h - 1.2f) % 1 + 1) % 1, picker.Hue, 3);
        Assert.Equal("Picker", Focused(g));     // the arrows moved the colour, not the ring
        Tap(g, Key.Tab);
        Assert.Equal("PickerDone", Focused(g));
        Tap(g, Key.Enter);
        g.Host.Step();
        Assert.Same(pill, g.Runtime.Focus.Focused);
    }

    [Fact]
    public void The_move_arrows_answer_Up_and_Down_while_they_show()
    {
        using var g = new TestGame().ToMain();
        var eye = g.Character.Eye!;
        var start = eye.LocalPosition.Y;
        Tap(g, Key.Up);                          // no arrows yet: Up is only a move of the ring
        Assert.Equal(start, eye.LocalPosition.Y);
        // Two header controls are named Eye. This path gives the one for moving; the picker test
        // reaches the other as the header's last child.
        var move = g.Host.Node("Canvas/Choise/Eye/Header/Eye");   // "Move"
        FocusOn(g, move);
        Tap(g, Key.Enter);
        Assert.True(g.CanvasNode.GetChild(CanvasMap.ArrowUp).Active);
        Tap(g, Key.Up);
        // The size of a step is measured, not assumed, and the later checks build on it. A larger
        // Y is higher up.
        float step = eye.LocalPosition.Y - start;
        Assert.True(step > 0, "the eye went up");
        // A held key presses a control once.
        for (int i = 0; i < 5; i++)
        {
            g.Host.KeyRepeat(Key.Up);
            g.Host.Step();
        }
        Assert.Equal(start + step, eye.LocalPosition.Y, 3);
        Tap(g, Key.Down);
        Tap(g, Key.Down);
        // Two steps down from start + step end one step below the start. That the focus is still
        // on the same control shows that Up and Down went to the move arrows and not to the ring.
        Assert.Equal(start - step, eye.LocalPosition.Y, 3);
        Assert.Same(move, g.Runtime.Focus.Focused);
    }

    /// <summary>
    /// Uses two recorders: RunFrame draws the scene into one and DrawOverlays draws over the
    /// presented frame into the other, so a ring stroke can be traced to the pass that made it.
    /// </summary>
    [Fact]
    public void The_ring_is_drawn_over_the_presented_frame_and_never_into_the_scene()
    {
        using var g = new TestGame().ToMain();
        var scene = new StrokeRenderer();
        var window = new StrokeRenderer();
        void Frame()
        {
            g.Runtime.RunFrame(1 / 60f, new InputBatch(), scene);
            g.Runtime.DrawOverlays(window);
        }
        Frame();
        Assert.DoesNotContain(window.Strokes, s => s.Colour == StrokeRenderer.Ring);   // no ring before a key
        Tap(g, Key.Tab);
        Frame();
        var camera = g.Host.Node("Canvas/Tools/Camera");
        g.Runtime.Focus.Focus(camera);
        // The recorders only ever add, so both are emptied to judge the next frame alone;
        // otherwise the ring drawn round the earlier control would still be listed.
        scene.Strokes.Clear();
        window.Strokes.Clear();
        Frame();
        // The stroke is matched by colour and by holding the control's centre, so the test does
        // not depend on how far the ring stands off the control.
        Assert.Contains(window.Strokes, s => s.Colour == StrokeRenderer.Ring && s.Rect.Contains(camera.ScreenRect.Centre));
        Assert.DoesNotContain(scene.Strokes, s => s.Colour == StrokeRenderer.Ring);
        // A pointer press hides it.
        g.Host.Tap(new Vec2(450, 600));
        window.Strokes.Clear();
        Frame();
        Assert.DoesNotContain(window.Strokes, s => s.Colour == StrokeRenderer.Ring);
    }

    [Fact]
    public void F1_and_the_help_control_show_the_sheet_of_every_shortcut_and_any_key_or_click_closes_it()
    {
        using var g = new TestGame().ToMain();
        var sheet = g.CanvasNode.GetChild(CanvasMap.ShortcutSheet);
        Tap(g, Key.F1);                          // pressed and let go in one frame: it stays open
        g.Host.Step();
        Assert.True(sheet.Active);
        // Takes the text of the first child in each row of the sheet's panel, which is where the
        // keys are named.
        var keys = sheet.GetChild(0).Children.Where(r => r.Name.StartsWith("Row", StringComparison.Ordinal))
            .Select(r => r.GetChild(0).Require<Label>().Text).ToList();
        // A label may list several keys split by " / ". A part counts when it equals the shortcut
        // or goes on with a space, so "P" is not satisfied by "Page Up", while "Arrow" accepts a
        // part such as "Arrow keys".
        foreach (var shortcut in new[] { "P", "Shift+P", "Escape", "F11", "F1", "Tab", "Arrow", "Enter", "Space", "M",
                     "Ctrl+Z", "Ctrl+Shift+Z", "Ctrl+Y", "Ctrl+C", "Ctrl+V", "R", "Page Up" })
            Assert.Contains(keys, k => k.Split(" / ").Any(p => p == shortcut || p.StartsWith(shortcut + " ", StringComparison.Ordinal)) || k == shortcut);
        // M normally toggles the sound, so the setting is noted first to show that the key was
        // used up by closing the sheet.
        bool muted = g.Services.Settings.Muted;
        Tap(g, Key.M);                           // closes the sheet, and does nothing else
        Assert.False(sheet.Active);
        Assert.Equal(muted, g.Services.Settings.Muted);

        g.Host.Tap(g.Host.Node("Canvas/Tools/Help"));
        Assert.True(sheet.Active);
        g.Host.Tap(new Vec2(450, 800));
        Assert.False(sheet.Active);
    }

    /// <summary>
    /// Follows the mute setting through the icon, the sounds played and the file on disk, which is
    /// loaded afresh after a change to show that it was saved at once and not on exit.
    /// </summary>
    [Fact]
    public void M_and_the_sound_control_mute_the_shutter_and_the_choice_is_saved()
    {
        var dir = Directory.CreateTempSubdirectory("tavix-settings-").FullName;
        var file = Path.Combine(dir, "settings.json");
        try
        {
            using var g = new TestGame(settings: GameSettings.Load(file, Log.Quiet(), TavixGame.Name)).ToMain();
            var audio = (SilentAudio)g.Services.Audio;
            var icon = g.Host.Node("Canvas/Tools/Sound/Icon").Require<ImageWidget>();
            Assert.Equal("ui/sound_on", icon.Picture!.Name);
            Tap(g, Key.M);
            Assert.True(GameSettings.Load(file, Log.Quiet(), TavixGame.Name).Muted);
            Assert.Equal("ui/sound_off", icon.Picture!.Name);
            Tap(g, Key.P);
            // Two seconds leave room for a shutter sound that comes late, so the empty list means
            // silence and not an early look.
            g.Host.StepSeconds(2);
            Assert.Empty(audio.Played);
            g.Host.Tap(g.Host.Node("Canvas/Tools/Sound"));
            Assert.False(GameSettings.Load(file, Log.Quiet(), TavixGame.Name).Muted);
            Tap(g, Key.M, Mods.Ctrl);            // another key: nothing changes
            Assert.False(g.Services.Settings.Muted);
            Tap(g, Key.P);
            // Nothing was played while muted, so the single entry is the shutter from this last P.
            Assert.Single(audio.Played);

            // The file says unmuted at this point, so M in the second game mutes it and the third
            // has to start with the muted icon without any key.
            using var again = new TestGame(settings: GameSettings.Load(file, Log.Quiet(), TavixGame.Name)).ToMain();
            Tap(again, Key.M);
            using var third = new TestGame(settings: GameSettings.Load(file, Log.Quiet(), TavixGame.Name)).ToMain();
            Assert.Equal("ui/sound_off", third.Host.Node("Canvas/Tools/Sound/Icon").Require<ImageWidget>().Picture!.Name);
        }
        finally
        {
            // The games are declared inside the try, so they are disposed before the folder is
            // deleted, even when an assertion fails.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Compares component by component, with the difference strictly below the tolerance. Hue is
    /// compared as a plain number, so 0.999 and 0.001 count as far apart; the steps checked with it
    /// stay clear of that seam.
    /// </summary>
    sealed class Near(float tolerance) : IEqualityComparer<(float, float, float)>, IEqualityComparer<Color>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < tolerance && MathF.Abs(a.Item2 - b.Item2) < tolerance && MathF.Abs(a.Item3 - b.Item3) < tolerance;
        public bool Equals(Color a, Color b) => Equals((a.R, a.G, a.B), (b.R, b.G, b.B)) && MathF.Abs(a.A - b.A) < tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearness gives no finer grouping
        /// to hash by, so a constant is returned.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
        public int GetHashCode(Color obj) => 0;
    }

    /// <summary>
    /// Keeps the rounded outlines and drops all other drawing, since the tests look for the focus
    /// ring by its colour.
    /// </summary>
    sealed class StrokeRenderer : IRenderer
    {
        /// <summary>
        /// Matched exactly, so it has to equal the colour the runtime draws the ring in. If the two
        /// drift apart, the checks for no ring pass without proving anything, and only the check
        /// round the camera fails.
        /// </summary>
        public static readonly Color Ring = Color.FromBytes(0x4A, 0x24, 0x9C);   // the deep violet that stands out at 3:1
        public List<(RectF Rect, Color Colour)> Strokes { get; } = [];
        public void Clear(Color colour) { }
        public void DrawPicture(Picture picture, RectF dest, Color tint) { }
        public void FillRect(RectF rect, Color colour) { }
        public void FillRoundRect(RectF rect, float radius, Color colour) { }
        public void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour) => Strokes.Add((rect, colour));
        public void FillGradient(RectF rect, Color a, Color b, Color c, Color d) { }
        public void FillCircle(Vec2 centre, float radius, Color colour) { }
        public void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour) { }
        public void DrawText(string text, Vec2 position, float size, Color colour) { }
        /// <summary>
        /// Gives text a plausible size without a font: 10 characters at size 20 measure 110 by 20.
        /// </summary>
        public Vec2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}
