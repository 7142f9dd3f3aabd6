/*
 * Tests the dressed figure: its starting look, items and swatches, the colour picker, garment
 * order, nudges and the free pass. The tests act mostly through taps on the game's own buttons and
 * otherwise call an operation or set a field directly, then read the result from the layer nodes.
 * Many take a snapshot of the layers first, so they can show that the intended layers changed and
 * the others did not. The snapshot is keyed by node, which keeps it valid when layers change
 * places. Work done per frame, such as following the picker, needs a host step before it can be
 * checked.
 */
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

public class CharacterTests
{
    /// <summary>Shows the tab panel held in the choice box field <paramref name="field"/>, set directly
    /// so that no tab handler is involved, and returns it.</summary>
    static Node ShowPanel(TestGame g, string field)
    {
        // The field must hold one of the box's first 31 children. With any other node the loop
        // below would leave all the panels hidden.
        var panel = (Node)typeof(Choiseboxcontroller).GetField(field)!.GetValue(g.Choise)!;
        for (int k = 0; k < 31; k++) g.Choise.Node.GetChild(k).Active = ReferenceEquals(g.Choise.Node.GetChild(k), panel);
        g.Host.Step();
        return panel;
    }

    /// <summary>The button at <paramref name="index"/> of a panel's list, checked to run <paramref name="handler"/>.</summary>
    static Node ButtonOf(Node panel, int index, string handler)
    {
        // Items and swatches both sit in the first child of the panel's first child, so one helper
        // serves both kinds of panel.
        var button = panel.GetChild(0).GetChild(0).GetChild(index);
        // Checks the binding before the tap, so a button wired to another operation fails here
        // with a clear cause.
        Assert.Contains(button.Require<Button>().Bindings, b => b.Operation == handler);
        return button;
    }

    /// <summary>Picture and tint of every layer, by node, whatever the layer order.</summary>
    static Dictionary<Node, (Picture? Picture, Color Tint)> Layers(TestGame g) =>
        g.Character.Node.Children.ToDictionary(n => n, n => (Img(n).Picture, Img(n).Tint));

    static ImageWidget Img(Node n) => n.Require<ImageWidget>();

    [Fact]
    public void Start_shows_the_default_look()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        Assert.Equal(24, ch.Node.ChildCount);
        for (int i = 0; i < 24; i++)
        {
            var layer = ch.Node.GetChild(i);
            Assert.Equal(Vec3.Zero, layer.LocalPosition);
            // Indexes 5 and 7 are the Body and Under layers. They are the two that start with a
            // picture, and both are checked after the loop.
            if (i is 5 or 7) continue;
            Assert.True(Img(layer).Picture!.IsBlank, $"layer {i} is blank");
        }
        Assert.Equal("Image/bodyc", Img(ch.Body!).Picture!.Name);
        Assert.Equal(new Color(1f, 0.945098f, 0.890196f, 1f), Img(ch.Body!).Tint);
        Assert.Equal("Image/under", Img(ch.Under!).Picture!.Name);
        Assert.False(game.Host.Node("Colorchoise").Active);
    }

    /// <summary>Selection handler, its item tab panel, the layer picture node 1 goes to, the layer
    /// picture node 0 goes to.</summary>
    public static TheoryData<string, string, string?, string> Selections => new()
    {
        { "Eyechange", "Eye", "Eye", "Eyeball" },
        { "Nosechange", "Nose", null, "Nose" },
        { "Mouthchange", "Mouth", null, "Mouth" },
        { "Outerchange", "Outer", "Outer", "Outerback" },
        { "Fronthairchange", "Fronthair", null, "Fronthair" },
        { "Upclothchange", "Upcloth", "Upcloth", "Upclothback" },
        { "Underclothchange", "Undercloth", "Undercloth", "Underclothback" },
        { "Sockschange", "Socks", null, "Socks" },
        { "Shoseschange", "Shoes", null, "Shoes" },
        { "Backhairchange", "Backhair", null, "Backhair" },
        { "Eyeborwchange", "Eyebrow", null, "Eyebrow" },
        { "Backgroundchange", "Background", null, "Background" },
        { "Accechange", "Acce", null, "Acce" },
        { "Earschange", "Ear", null, "Ears" },
        { "Hatchange", "Hat", null, "Hat" },
        { "Maskchange", "Mask", null, "Mask" },
    };

    /// <summary>
    /// An item with two pictures dresses two layers: for Eyechange, child 0 goes to Eyeball and
    /// child 1 to Eye. A null in the row means that there is no second layer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Selections))]
    public void Pressing_an_item_copies_its_pictures_and_tints_onto_its_layers(string handler, string panel, string? fromPicture1, string fromPicture0)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var before = Layers(game);
        // Item 2 is among the six that are open by default, so no lock overlay takes the tap.
        var item = ButtonOf(ShowPanel(game, panel), 2, handler);
        game.Host.Tap(item);
        Assert.Equal(1, game.Canvas.selectcount);
        // Maps each layer that should change to the picture node it must copy. A layer missing
        // from this map has to keep both its picture and its tint.
        var changed = new Dictionary<Node, Node> { [ch.Layer(fromPicture0)] = item.GetChild(0) };
        if (fromPicture1 != null) changed[ch.Layer(fromPicture1)] = item.GetChild(1);
        foreach (var (layer, (picture, tint)) in Layers(game))
        {
            if (changed.TryGetValue(layer, out var from))
            {
                Assert.Same(Img(from).Picture, picture);
                Assert.Equal(Img(from).Tint, tint);
            }
            else Assert.Equal(before[layer], (picture, tint));
        }
    }

    /// <summary>Swatch handler, its colour tab panel, the layers it tints.</summary>
    public static TheoryData<string, string, string[]> Swatches => new()
    {
        { "Eyecolchange", "Eyecol", ["Eye"] },
        { "Eyebrowcolchange", "Eyebrowcol", ["Eyebrow"] },
        { "Nosecolchange", "Nosecol", ["Nose"] },
        { "Mouthcolchange", "Mouthcol", ["Mouth"] },
        { "Outercolchange", "Outercol", ["Outer"] },
        { "Fronthaircolchange", "Frontcol", ["Fronthair"] },
        { "Upclothcolchange", "Upclothcol", ["Upcloth"] },
        { "Underclothcolchange", "Underclothcol", ["Undercloth"] },
        { "Sockscolchange", "Sockscol", ["Socks"] },
        { "Shosecolchange", "Shoescol", ["Shoes"] },
        { "Backhaircolchange", "Backcol", ["Backhair"] },
        { "Earscolchange", "Earcol", ["Ears"] },
        { "Hatcolchange", "Hatcol", ["Hat"] },
        { "Bodycolchange", "Bodycol", ["Body", "Ears"] },
        { "Maskcolchange", "Maskcol", ["Mask"] },
    };

    /// <summary>
    /// A swatch changes the tint and never the picture. Most rows name one layer, but Bodycolchange
    /// must colour the ears together with the body.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swatches))]
    public void A_swatch_tints_its_layers_and_counts_nothing(string handler, string panel, string[] layers)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var swatch = ButtonOf(ShowPanel(game, panel), 3, handler);
        // The swatch's colour is the tint of its first child, read from the button so that the
        // test does not depend on the palette.
        var colour = Img(swatch.GetChild(0)).Tint;
        var before = Layers(game);
        var tinted = layers.Select(ch.Layer).ToList();
        Assert.All(tinted, l => Assert.NotEqual(colour, before[l].Tint));   // so that the change shows
        game.Host.Tap(swatch);
        foreach (var (layer, (picture, tint)) in Layers(game))
        {
            Assert.Same(before[layer].Picture, picture);
            Assert.Equal(tinted.Contains(layer) ? colour : before[layer].Tint, tint);
        }
        // The count that ends a free pass must not move: trying out colours costs no selections.
        Assert.Equal(0, game.Canvas.selectcount);
    }

    /// <summary>
    /// The picker target "Body" recolours the body alone, and this button then brings the ears into
    /// line.
    /// </summary>
    [Fact]
    public void Ear_sync_copies_the_body_tint_to_the_ears()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        // Sets a tint that the figure does not start with, so the copy can be seen.
        Img(ch.Body!).Tint = new Color(0.5f, 0.4f, 0.3f, 1);
        game.Host.Tap(game.Host.Node("Canvas/Tools/Sync"));
        Assert.Equal(new Color(0.5f, 0.4f, 0.3f, 1), Img(ch.Ears!).Tint);
    }

    /// <summary>Picker target name (compared exactly) and the layers that follow the picker.</summary>
    public static TheoryData<string, string[]> PickerTargets => new()
    {
        { "Back", ["Background"] },
        { "Backhair", ["Backhair"] },
        { "Outer", ["Outer", "Outerback"] },
        { "Ears", ["Ears"] },
        { "Body", ["Body"] },
        { "Socks", ["Socks"] },
        { "Undercloth", ["Undercloth"] },
        { "Shoes", ["Shoes"] },
        { "Upcloth", ["Upcloth"] },
        { "Mouth", ["Mouth"] },
        { "Nose", ["Nose"] },
        { "Fronthair", ["Fronthair"] },
        { "Eye", ["Eye"] },
        { "Eyebrow", ["Eyebrow"] },
        { "Acce", ["Acce"] },
        { "Mask", ["Mask"] },
        { "Hat", ["Hat"] },
        { "Background", [] },
        { "body", [] },
    };

    /// <summary>
    /// The rows with no layers are names that look right but are not targets: "Background" (the
    /// target is "Back") and "body" in lower case. For those, no tint may change while the picker
    /// is open.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickerTargets))]
    public void The_picker_recolours_exactly_its_targets_live(string name, string[] layers)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var targets = layers.Select(ch.Layer).ToList();
        var tints = Layers(game).ToDictionary(l => l.Key, l => l.Value.Tint);
        // The operation gets its target as a node and goes by the node's name, so a bare node with
        // that name is enough.
        game.Runtime.Call(ch, nameof(Imagecontroller.Colorchoiseon), new Node(name));
        game.Host.Step(2);
        // Opening changes nothing: the picker starts from the target's own colour.
        foreach (var (layer, tint) in tints) Assert.Equal(tint, Img(layer).Tint);
        var picked = new Color(0.2f, 0.6f, 0.9f, 1);
        // Sets the picker's colour directly on its image and leaves the dragging to the next test.
        // The layers take the colour over during the step that follows.
        ch.colorchangerimage!.Tint = picked;
        game.Host.Step();
        foreach (var (layer, tint) in tints)
            Assert.Equal(targets.Contains(layer) ? picked : tint, Img(layer).Tint);
        game.Runtime.Call(ch, nameof(Imagecontroller.Colorchoised));
        // After closing, the picker's image gets another colour. The targets must keep the picked
        // one, which shows that they no longer follow it.
        ch.colorchangerimage.Tint = Color.Black;
        game.Host.Step();
        foreach (var layer in targets) Assert.Equal(picked, Img(layer).Tint);
        Assert.False(game.Host.Node("Colorchoise").Active);
    }

    [Fact]
    public void Dragging_the_picker_recolours_the_target_and_switching_targets_keeps_the_last_colour()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var host = game.Host;
        game.Choise.Haton();
        host.Step();
        var hatTint = Img(ch.Hat!).Tint;
        // Opens the picker with the button in the Hat panel's header, so that panel has to be
        // shown first.
        host.Tap(host.Node("Canvas/Choise/Hat/Header/Hat"));
        Assert.True(host.Node("Colorchoise").Active);
        host.Step();
        Assert.Equal(hatTint, Img(ch.Hat!).Tint);
        var picker = host.Node("Canvas/Choise/Colorchoise/Picker").GetComponent<ColourPicker>()!;
        var sq = picker.SquareRect;
        // Drags to the top right corner of the square before touching the hue, because the hue
        // alone would not give the strong colour that the check on blue below relies on.
        host.Drag(new Vec2(sq.X + 5, sq.Y + 5), new Vec2(sq.Right - 2, sq.Y + 2), 5);
        host.Step();
        var hue = picker.HueRect;
        // On a hue scale of 360 degrees, 0.66 is about 238, close to pure blue at 240. The pointer
        // moves only 2 units down, so the horizontal position stays the same.
        host.Drag(new Vec2(hue.X + hue.W * 0.66f, hue.Y + 10), new Vec2(hue.X + hue.W * 0.66f, hue.Y + 12), 2);
        host.Step();
        var dragged = Img(ch.Hat!).Tint;
        Assert.NotEqual(hatTint, dragged);
        Assert.True(dragged.B > dragged.R && dragged.B > 0.9f, "a blue from two thirds along the hue bar");
        Assert.Equal(ch.colorchangerimage!.Tint, dragged);
        // Switch to the mask while open: the hat keeps its colour, the mask keeps its own until dragged.
        var maskTint = Img(ch.Mask!).Tint;
        // Changes the target without closing the picker first. The picker must take over the
        // mask's own tint, or the hat's blue would spill onto the mask in the next steps.
        game.Runtime.Call(ch, nameof(Imagecontroller.Colorchoiseon), new Node("Mask"));
        host.Step(2);
        Assert.Equal(dragged, Img(ch.Hat!).Tint);
        Assert.Equal(maskTint, Img(ch.Mask!).Tint);
        host.Tap(host.Node("Canvas/Choise/Colorchoise/PickerDone"));
        Assert.False(host.Node("Colorchoise").Active);
    }

    /// <summary>
    /// The swap exchanges the pair at 9 and 10 with the pair at 12 and 13, and the shoes stay
    /// between them at 11. Each pair keeps its back layer in front of its main layer in the child
    /// order.
    /// </summary>
    [Fact]
    public void The_garment_swap_toggles_the_two_orders_and_survives_reset()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        // Reads the names at sibling indexes 9 to 13, the five places that the swap may rearrange.
        string[] Order() => Enumerable.Range(9, 5).Select(i => ch.Node.GetChild(i).Name).ToArray();
        var start = Order();
        Assert.Equal(["LayerUnderclothback", "LayerUndercloth", "LayerShoes", "LayerUpclothback", "LayerUpcloth"], start);
        game.Host.Tap(game.Host.Node("Canvas/Tools/Swap"));
        Assert.Equal(["LayerUpclothback", "LayerUpcloth", "LayerShoes", "LayerUnderclothback", "LayerUndercloth"], Order());
        // The layers outside the range, such as 0 and 14, must not shift when garments move.
        Assert.Equal("LayerBackground", ch.Node.GetChild(0).Name);
        Assert.Equal("LayerOuter", ch.Node.GetChild(14).Name);
        // Reset leaves the garment order alone, so only a second swap brings back the starting
        // order.
        game.Host.Tap(game.Host.Node("Canvas/Tools/Reset"));
        Assert.Equal(["LayerUpclothback", "LayerUpcloth", "LayerShoes", "LayerUnderclothback", "LayerUndercloth"], Order());
        game.Host.Tap(game.Host.Node("Canvas/Tools/Swap"));
        Assert.Equal(start, Order());
    }

    /// <summary>Nudge key, the layers that move, and the up and down steps allowed from 0.</summary>
    [Theory]
    [InlineData("Eye", new[] { "Eye", "Eyeball" }, 2)]
    [InlineData("Eyebrow", new[] { "Eyebrow" }, 2)]
    [InlineData("Nose", new[] { "Nose" }, 2)]
    [InlineData("mouth", new[] { "Mouth" }, 2)]
    [InlineData("Mask", new[] { "Mask" }, 3)]
    [InlineData("Mouth", new string[0], 0)]
    [InlineData(null, new string[0], 0)]
    public void Nudges_move_their_layers_by_steps_within_limits(string? key, string[] layers, int steps)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        // The key is compared exactly: "mouth" moves the mouth, while "Mouth" and null move
        // nothing.
        game.Canvas.selectedname = key;
        var others = Imagecontroller.LayerTable.Where(n => !layers.Contains(n)).ToList();
        // The arrows are activated by hand so that they can be tapped without first selecting an
        // item.
        game.CanvasNode.GetChild(CanvasMap.ArrowUp).Active = true;
        game.CanvasNode.GetChild(CanvasMap.ArrowDown).Active = true;
        // Five taps are more than any row allows. With a limit of 2, the height goes 0.5, 1, and
        // then stays at 1.
        for (int k = 1; k <= 5; k++) game.Host.Tap(game.Host.Node("Canvas/ArrowUp"));
        foreach (var l in layers) Assert.Equal(0.5f * steps, ch.Layer(l).LocalPosition.Y, 4);
        foreach (var o in others) Assert.Equal(0, ch.Layer(o).LocalPosition.Y);
        // Going from the upper limit to the lower one takes twice the allowed steps, at most 6 for
        // Mask, so ten taps also press against the lower limit.
        for (int k = 1; k <= 10; k++) game.Host.Tap(game.Host.Node("Canvas/ArrowDown"));
        foreach (var l in layers) Assert.Equal(-0.5f * steps, ch.Layer(l).LocalPosition.Y, 4);
        if (layers.Length > 0)
        {
            // One step is 9.5 screen pixels: a visible move on a 720 x 1280 figure.
            var rect = ch.Layer(layers[0]).ScreenRect;
            // The body is not nudged and so marks the resting place. Screen Y grows downwards, so
            // a lowered layer has the larger value: two steps give 19 pixels and three give 28.5.
            var rest = ch.Layer("Body").ScreenRect;
            Assert.Equal(9.5f * steps, rect.Y - rest.Y, 2);
        }
        // Unlike the garment order, nudges are undone by Reset.
        game.Runtime.Call(ch, nameof(Imagecontroller.Reset));
        foreach (var l in layers) Assert.Equal(Vec3.Zero, ch.Layer(l).LocalPosition);
    }

    /// <summary>
    /// The eye starts at 1, its upper limit, so the press up moves nothing and still logs the
    /// height. The press down then takes one step of 0.5.
    /// </summary>
    [Fact]
    public void Nudging_the_eye_up_logs_its_height_first()
    {
        using var game = new TestGame().ToMain();
        game.Canvas.selectedname = "Eye";
        game.Character.Eye!.LocalPosition = new Vec3(0, 1, 0);
        // Eye and eyeball move together, so both are placed at the same height before the presses.
        game.Character.Eyeball!.LocalPosition = new Vec3(0, 1, 0);
        game.Runtime.Call(game.Character, nameof(Imagecontroller.Imageup));
        Assert.Equal(1f, game.Character.Eye.LocalPosition.Y);
        Assert.EndsWith("[debug] 1", game.Log.Recent[^1]);
        game.Runtime.Call(game.Character, nameof(Imagecontroller.Imagedown));
        Assert.Equal(0.5f, game.Character.Eye.LocalPosition.Y);
        Assert.Equal(0.5f, game.Character.Eyeball!.LocalPosition.Y);
    }

    /// <summary>
    /// Locks return after the 49th selection has been carried out, so that last item is still put
    /// on.
    /// </summary>
    [Fact]
    public void A_free_pass_lasts_48_selections_and_the_49th_brings_the_locks_back()
    {
        using var game = new TestGame().ToMain();
        var eye = Categories.All.Single(c => c.Name == "Eye");
        var list = game.Choise.ItemList(eye);
        var overlay = list.GetChild(8).GetChild(2);
        // Starts the pass through the canvas operation for the reward, which hides the overlays.
        game.Runtime.Call(game.Canvas, "Disposablereward");
        Assert.False(overlay.Active);
        var lockedItem = list.GetChild(8);
        for (int k = 1; k <= 48; k++)
        {
            // Even selections take locked item 8 and odd ones take open item 1. The 48th is even,
            // so the figure wears item 8 when the eye picture is checked after the loop.
            game.Host.Tap(k % 2 == 0 ? lockedItem : list.GetChild(1));
            Assert.False(overlay.Active, $"selection {k}");
        }
        Assert.Same(Img(lockedItem.GetChild(1)).Picture, Img(game.Character.Eye!).Picture);
        game.Host.Tap(list.GetChild(2));
        Assert.Equal(49, game.Canvas.selectcount);
        Assert.True(overlay.Active);
        Assert.Same(Img(list.GetChild(2).GetChild(1)).Picture, Img(game.Character.Eye!).Picture);
        // Locked again: its overlay now takes the press and the item is not selected.
        game.Host.Tap(lockedItem);
        // The count stays at 49 because the overlay, not the item, received the tap, and the
        // overlay's answer is to show the ad offer.
        Assert.Equal(49, game.Canvas.selectcount);
        Assert.True(game.CanvasNode.GetChild(CanvasMap.AdOffer).Active);
    }
}
