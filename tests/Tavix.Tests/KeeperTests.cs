/*
 * Drives the running game through its controls and checks the undo history kept over the
 * character's look, together with Take off and the rings that mark what is worn. The tests share
 * one pattern: Dressing presses items or reads the look, the host steps frames so that a change is
 * noticed, and the look is compared with a snapshot taken earlier. Dressing.Progress is compared
 * alongside, because walking the history or taking something off must not count as picking items.
 * Rings replaces the renderer in the last test, so that drawn outlines can be checked without
 * pixels.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

public class KeeperTests
{
    [Fact]
    public void Every_change_is_one_step_that_undo_and_redo_walk_and_they_touch_nothing_but_the_look()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        // looks[0] is the look at the start and looks[k] the look after k changes; the walks back
        // and forward below rely on this numbering.
        var looks = new List<Look> { Dressing.Now(game) };
        Assert.False(Dressing.Enabled(Dressing.Undo(game)) || Dressing.Enabled(Dressing.Redo(game)), "nothing to go to at the start");
        // Makes one change, steps a frame and records the result. The look must differ from the
        // one before, otherwise the expected number of steps would no longer match the list.
        void Then(Action change)
        {
            change();
            host.Step();
            var now = Dressing.Now(game);
            Assert.NotEqual(looks[^1], now);
            looks.Add(now);
        }
        Then(() => Dressing.Press(game, "Eye", 2));                      // an item
        Then(() => Dressing.Press(game, "Hat", 3));
        Then(() => Dressing.Press(game, "Eyecol", 4));                   // a swatch
        // Two separate drags happen before PickerDone closes the picker, and together they must
        // make a single step.
        Then(() =>                                                       // one opening of the picker, however long the drag
        {
            game.Choise.Haton();
            Dressing.Tap(game, "Canvas/Choise/Hat/Header/Hat");
            var picker = host.Node("Canvas/Choise/Colorchoise/Picker").Require<ColourPicker>();
            var sq = picker.SquareRect;
            host.Drag(new Vec2(sq.X + 10, sq.Y + 10), new Vec2(sq.Right - 10, sq.Y + 30), 6);
            host.Drag(new Vec2(sq.X + 40, sq.Bottom - 10), new Vec2(sq.X + 60, sq.Y + 50), 6);
            Dressing.Tap(game, "Canvas/Choise/Colorchoise/PickerDone");
        });
        Then(() =>                                                       // a nudge
        {
            game.Choise.Eyeon();
            Dressing.Tap(game, "Canvas/Choise/Eye/Header/Eye");
            Dressing.Tap(game, "Canvas/ArrowUp");
            Dressing.Tap(game, "Canvas/ArrowDown/MoveDone");
        });
        Then(() => Dressing.Tap(game, "Canvas/Tools/Swap"));             // the garment order
        Then(() => Dressing.Tap(game, "Canvas/Tools/Reset"));            // Start over
        // looks[3] is the look after the eye, the hat and the swatch, so wearing it undoes what
        // Start over did and is a real change.
        Then(() => Dressing.Keeper(game).Wear(looks[3]));                // an outfit
        Then(() => { game.Choise.Haton(); Dressing.Tap(game, "Canvas/Choise/Hat/Header/TakeOff"); });
        // Nine changes follow the starting look, so the list holds ten looks and the keeper must
        // count nine.
        Assert.Equal(looks.Count - 1, Dressing.Keeper(game).Changes);
        // Taken after the last pick, so the comparison at the end covers the undo and redo walk
        // alone.
        var progress = Dressing.Progress(game);

        for (int k = looks.Count - 2; k >= 0; k--)
        {
            Assert.True(Dressing.Enabled(Dressing.Undo(game)));
            host.Tap(Dressing.Undo(game));
            Assert.Equal(looks[k], Dressing.Now(game));
        }
        Assert.False(Dressing.Enabled(Dressing.Undo(game)), "greyed with nothing left to undo");
        // A tap on the greyed control must change nothing, which is a separate check from its
        // being greyed.
        host.Tap(Dressing.Undo(game));
        Assert.Equal(looks[0], Dressing.Now(game));
        for (int k = 1; k < looks.Count; k++)
        {
            host.Tap(Dressing.Redo(game));
            Assert.Equal(looks[k], Dressing.Now(game));
        }
        Assert.False(Dressing.Enabled(Dressing.Redo(game)));
        Assert.Equal(progress, Dressing.Progress(game));
        Assert.Equal(looks.Count - 1, Dressing.Keeper(game).Changes);   // going back and forth makes no steps
    }

    [Fact]
    public void A_thousand_steps_are_kept_and_a_change_after_an_undo_drops_the_steps_undone()
    {
        using var game = new TestGame().ToMain();
        var hat = Dressing.Layer(game, "Hat");
        var tints = new List<Color> { hat.Tint };
        // Red rises by 1/1005 each time, so each frame sees a tint different from the last and
        // records one step. That makes 1005 steps, five more than are kept.
        for (int i = 1; i <= 1005; i++)
        {
            hat.Tint = new Color(i / 1005f, 0.5f, 0.25f, 1);
            tints.Add(hat.Tint);
            game.Host.Step();
        }
        for (int i = 0; i < 1000; i++) game.Host.Tap(Dressing.Undo(game));
        // From tints[1005], 1000 undos lead to tints[5]. The five oldest steps have been dropped,
        // so the starting tint is out of reach and Undo is greyed.
        Assert.Equal(tints[5], hat.Tint);
        Assert.False(Dressing.Enabled(Dressing.Undo(game)));
        game.Host.Tap(Dressing.Redo(game));
        Assert.Equal(tints[6], hat.Tint);
        // One redo has led to tints[6], with 999 undone steps still ahead. Pressing an item here
        // must discard them, so the next tap on Redo leaves the new hat on, and one Undo returns
        // to tints[6] rather than to a later tint.
        Dressing.Press(game, "Hat", 2);
        Assert.False(Dressing.Enabled(Dressing.Redo(game)), "the new change drops what was undone");
        game.Host.Tap(Dressing.Redo(game));
        Assert.Equal(Dressing.Item(game, "Hat", 2).GetChild(0).Require<ImageWidget>().Picture, hat.Picture);
        game.Host.Tap(Dressing.Undo(game));
        Assert.Equal(tints[6], hat.Tint);
    }

    [Fact]
    public void Undo_with_the_picker_open_closes_it_so_its_next_tick_cannot_paint_over_the_look()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var before = Dressing.Layer(game, "Hat").Tint;
        game.Choise.Haton();
        Dressing.Tap(game, "Canvas/Choise/Hat/Header/Hat");
        var picked = new Color(0.1f, 0.8f, 0.3f, 1);
        // Setting the tint of the picker's image stands in for a drag; the frames after it carry
        // the colour over to the hat.
        game.Character.colorchangerimage!.Tint = picked;
        host.Step(3);
        Assert.Equal(picked, Dressing.Layer(game, "Hat").Tint);
        Assert.True(Dressing.Enabled(Dressing.Undo(game)), "the open picker's change can be undone");
        // Undo is enabled although the count is 0, so whether it can be pressed does not follow
        // from Changes alone.
        Assert.Equal(0, Dressing.Keeper(game).Changes);                  // nothing is committed while it is open

        host.Tap(Dressing.Undo(game));
        Assert.False(game.Character.PickerOpen);
        Assert.False(host.Node("Colorchoise").Active);
        // Gives a picker that was still ticking several frames to paint its colour back over the
        // restored tint.
        host.Step(5);
        Assert.Equal(before, Dressing.Layer(game, "Hat").Tint);
        // The colour picked before the undo was not lost: the undo made it a step that Redo can
        // bring back.
        host.Tap(Dressing.Redo(game));
        Assert.Equal(picked, Dressing.Layer(game, "Hat").Tint);
    }

    [Fact]
    public void Ctrl_Z_undoes_and_Ctrl_Shift_Z_and_Ctrl_Y_redo_where_a_pointer_could_press_the_controls()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var start = Dressing.Now(game);
        Dressing.Press(game, "Eye", 3);
        var eyes = Dressing.Now(game);
        // Press and release each get their own frame, so a shortcut acting on either one has taken
        // effect when this returns.
        void Keys(Key key, Mods mods)
        {
            host.KeyPress(key, mods);
            host.Step();
            host.KeyRelease(key, mods);
            host.Step();
        }
        Keys(Key.Z, Mods.None);
        Assert.Equal(eyes, Dressing.Now(game));
        Keys(Key.Z, Mods.Ctrl);
        Assert.Equal(start, Dressing.Now(game));
        Keys(Key.Z, Mods.Ctrl | Mods.Shift);
        Assert.Equal(eyes, Dressing.Now(game));
        Keys(Key.Z, Mods.Ctrl);
        Keys(Key.Y, Mods.Ctrl);
        Assert.Equal(eyes, Dressing.Now(game));
        // A held Ctrl+Z goes on undoing as the key repeats.
        Dressing.Press(game, "Eye", 4);
        // The press undoes Eye 4 and the repeat undoes Eye 3, which leads to the start. The single
        // Ctrl+Y after it brings back Eye 3 only, the look held in eyes.
        host.KeyPress(Key.Z, Mods.Ctrl);
        host.Step();
        host.KeyRepeat(Key.Z, Mods.Ctrl);
        host.Step();
        Assert.Equal(start, Dressing.Now(game));
        Keys(Key.Y, Mods.Ctrl);
        // Under the exit dialog no shortcut reaches the look.
        host.KeyRelease(Key.Escape); host.Step();
        // The second Escape opens the exit dialog. An undo is available at this point, so Ctrl+Z
        // would lead back to the start if it got through.
        host.KeyRelease(Key.Escape); host.Step();
        Assert.True(game.CanvasNode.GetChild(Shell.CanvasMap.ExitDialog).Active);
        Keys(Key.Z, Mods.Ctrl);
        Assert.Equal(eyes, Dressing.Now(game));
    }

    /// <summary>Item panel, and the layers its items dress: what Take off must blank.</summary>
    public static TheoryData<string, string[]> Panels => new()
    {
        { "Eye", ["Eye", "Eyeball"] },
        { "Outer", ["Outer", "Outerback"] },
        { "Upcloth", ["Upcloth", "Upclothback"] },
        { "Undercloth", ["Undercloth", "Underclothback"] },
        { "Hat", ["Hat"] },
        { "Ear", ["Ears"] },
        { "Background", ["Background"] },
    };

    /// <summary>
    /// Runs once for each panel: dresses it, takes it off through its header, then goes through the
    /// whole layer table to see that the listed layers are blank and the others untouched. A single
    /// Undo must restore everything, even where two layers were blanked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Take_off_blanks_the_layers_its_panel_dresses_as_one_step_and_no_pick(string panel, string[] layers)
    {
        using var game = new TestGame().ToMain();
        Dressing.Press(game, panel, 1);
        // A pick from a second panel gives the loop below something worn that Take off must leave
        // alone.
        Dressing.Press(game, "Mask", 2);
        var dressed = Dressing.Now(game);
        var progress = Dressing.Progress(game);
        // The tab's handler is found by name and called without arguments. Single needs exactly
        // one tab for the panel, and GetMethod finds public methods only, so a handler made
        // private would break this test.
        typeof(Choiseboxcontroller).GetMethod(Categories.Tabs.Single(t => t.Field == panel).Handler)!.Invoke(game.Choise, null);
        Dressing.Tap(game, $"Canvas/Choise/{panel}/Header/TakeOff");
        foreach (var field in Tavix.Character.Imagecontroller.LayerTable)
        {
            var layer = Dressing.Layer(game, field);
            if (layers.Contains(field)) Assert.True(layer.Picture!.IsBlank, $"{field} is taken off");
            else Assert.Equal(dressed[field], Dressing.Now(game)[field]);
            // Holds for blanked layers too: Take off removes the picture but keeps the tint.
            Assert.Equal(dressed[field].Tint, layer.Tint);
        }
        Assert.Equal(progress, Dressing.Progress(game));
        game.Host.Tap(Dressing.Undo(game));
        Assert.Equal(dressed, Dressing.Now(game));
    }

    /// <summary>
    /// Records the centres and boxes of outlines in the ring colour and ignores other drawing.
    /// Clear empties both lists, so they hold only what was drawn since the last one and rings from
    /// earlier frames do not pile up.
    /// </summary>
    sealed class Rings : IRenderer
    {
        public readonly List<RectF> Boxes = [];
        public readonly List<Vec2> Circles = [];
        public void Clear(Color colour) { Boxes.Clear(); Circles.Clear(); }
        public void DrawPicture(Picture picture, RectF dest, Color tint) { }
        public void FillRect(RectF rect, Color colour) { }
        public void FillRoundRect(RectF rect, float radius, Color colour) { }
        public void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour)
        {
            if (colour == Color.Parse("#E9779F")) Boxes.Add(rect);
        }
        public void FillGradient(RectF rect, Color a, Color b, Color c, Color d) { }
        public void FillCircle(Vec2 centre, float radius, Color colour) { }
        public void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour)
        {
            // Only circles with a radius above 30 are recorded, so smaller ones in the same colour
            // do not count as swatch rings.
            if (colour == Color.Parse("#E9779F") && radius > 30) Circles.Add(centre);
        }
        public void DrawText(string text, Vec2 position, float size, Color colour) { }
        /// <summary>
        /// Estimates the width from the length alone: ten characters at size 20 measure 110 by 20.
        /// </summary>
        public Vec2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void The_shown_panel_rings_the_item_and_the_swatch_the_character_wears()
    {
        using var game = new TestGame().ToMain();
        var rings = new Rings();
        game.Host.Renderer = rings;
        // Compares centres only, within 2 units on each axis, so a ring may be larger than the
        // item it surrounds.
        static bool Around(RectF ring, RectF button) => Math.Abs(ring.Centre.X - button.Centre.X) < 2 && Math.Abs(ring.Centre.Y - button.Centre.Y) < 2;

        game.Host.Step();
        Assert.Empty(rings.Boxes);                                        // the eye panel is shown; no eyes are worn
        Dressing.Press(game, "Eye", 4);
        // Assert.Single hands back the ring and also fails if a second item is ringed.
        Assert.True(Around(Assert.Single(rings.Boxes), Dressing.Item(game, "Eye", 4).ScreenRect));
        game.Choise.Haton();
        Dressing.Press(game, "Hat", 1);
        Assert.True(Around(Assert.Single(rings.Boxes), Dressing.Item(game, "Hat", 1).ScreenRect));
        Dressing.Tap(game, "Canvas/Choise/Hat/Header/TakeOff");
        Assert.Empty(rings.Boxes);

        game.Choise.Hatcolon();
        Dressing.Press(game, "Hatcol", 3);
        // The ring is centred on the swatch's first child, not on the item node, and must match it
        // exactly.
        var swatch = Dressing.Item(game, "Hatcol", 3).GetChild(0).ScreenRect.Centre;
        Assert.Equal(swatch, Assert.Single(rings.Circles));
        Dressing.Layer(game, "Hat").Tint = new Color(0.123f, 0.5f, 0.5f, 1);   // a colour no swatch offers
        game.Host.Step();
        Assert.Empty(rings.Circles);
    }
}
