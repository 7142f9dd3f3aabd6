using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

public class CharacterTests
{
    static Node Box(TestGame g) => g.Choise.Node;

    /// <summary>The tab panel whose buttons run the given operation, shown through its own handler.</summary>
    static Node PanelBinding(TestGame g, string operation)
    {
        for (int i = 0; i < 31; i++)
        {
            var panel = Box(g).GetChild(i);
            var list = panel.GetChild(0).GetChild(0);
            if (list.ChildCount > 0 && list.GetChild(0).GetComponent<Button>()!.Bindings.Any(b => b.Operation == operation))
            {
                for (int k = 0; k < 31; k++) Box(g).GetChild(k).Active = k == i;
                g.Host.Step();
                return panel;
            }
        }
        throw new KeyNotFoundException("no tab panel runs " + operation);
    }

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
            if (i is 5 or 7) continue;
            Assert.True(Img(layer).Picture!.IsBlank, $"layer {i} is blank");
        }
        Assert.Equal("Image/bodyc", Img(ch.Body!).Picture!.Key);
        Assert.Equal(new Color(1f, 0.945098f, 0.890196f, 1f), Img(ch.Body!).Tint);
        Assert.Equal("Image/under", Img(ch.Under!).Picture!.Key);
        Assert.False(game.Host.Node("Colorchoise").Active);
    }

    public static TheoryData<string, string?, string> Selections()
    {
        var d = new TheoryData<string, string?, string>();
        foreach (var (h, up, low) in Imagecontroller.SelectionTable) d.Add(h, up, low);
        return d;
    }

    [Theory]
    [MemberData(nameof(Selections))]
    public void Pressing_an_item_copies_its_pictures_and_tints_onto_its_layers(string handler, string? upper, string lower)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var before = Imagecontroller.LayerTable.ToDictionary(n => n, n => (Img(ch.Layer(n)).Picture, Img(ch.Layer(n)).Tint));
        var item = PanelBinding(game, handler).GetChild(0).GetChild(0).GetChild(2);
        game.Host.Tap(item);
        Assert.Equal(1, game.Canvas.selectcount);
        Assert.Same(Img(item.GetChild(0)).Picture, Img(ch.Layer(lower)).Picture);
        Assert.Equal(Img(item.GetChild(0)).Tint, Img(ch.Layer(lower)).Tint);
        if (upper != null)
        {
            Assert.Same(Img(item.GetChild(1)).Picture, Img(ch.Layer(upper)).Picture);
            Assert.Equal(Img(item.GetChild(1)).Tint, Img(ch.Layer(upper)).Tint);
        }
        foreach (var n in Imagecontroller.LayerTable.Where(n => n != lower && n != upper))
            Assert.Equal(before[n], (Img(ch.Layer(n)).Picture, Img(ch.Layer(n)).Tint));
    }

    public static TheoryData<string, string[]> Swatches()
    {
        var d = new TheoryData<string, string[]>();
        foreach (var (h, _, layers) in Imagecontroller.SwatchTable) d.Add(h, layers);
        return d;
    }

    [Theory]
    [MemberData(nameof(Swatches))]
    public void A_swatch_tints_its_layers_and_counts_nothing(string handler, string[] layers)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var swatch = PanelBinding(game, handler).GetChild(0).GetChild(0).GetChild(3);
        var colour = Img(swatch.GetChild(0)).Tint;
        var pictures = Imagecontroller.LayerTable.Select(n => Img(ch.Layer(n)).Picture).ToList();
        game.Host.Tap(swatch);
        foreach (var l in layers) Assert.Equal(colour, Img(ch.Layer(l)).Tint);
        Assert.Equal(pictures, Imagecontroller.LayerTable.Select(n => Img(ch.Layer(n)).Picture));
        Assert.Equal(0, game.Canvas.selectcount);
    }

    [Fact]
    public void Ear_sync_copies_the_body_tint_to_the_ears()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        Img(ch.Body!).Tint = new Color(0.5f, 0.4f, 0.3f, 1);
        game.Host.Tap(game.Host.Node("Canvas/Tools/Sync"));
        Assert.Equal(new Color(0.5f, 0.4f, 0.3f, 1), Img(ch.Ears!).Tint);
    }

    public static TheoryData<string, string[]> PickerTargets()
    {
        var d = new TheoryData<string, string[]>();
        foreach (var (name, layers) in Imagecontroller.PickerTable) d.Add(name, layers);
        d.Add("Background", []);
        d.Add("body", []);
        return d;
    }

    [Theory]
    [MemberData(nameof(PickerTargets))]
    public void The_picker_recolours_exactly_its_targets_live(string name, string[] layers)
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var control = new Node(name);
        var tints = Imagecontroller.LayerTable.ToDictionary(n => n, n => Img(ch.Layer(n)).Tint);
        game.Runtime.Call(ch, nameof(Imagecontroller.Colorchoiseon), control);
        game.Host.Step(2);
        // Opening changes nothing: the picker starts from the target's own colour.
        foreach (var n in Imagecontroller.LayerTable) Assert.Equal(tints[n], Img(ch.Layer(n)).Tint);
        var picked = new Color(0.2f, 0.6f, 0.9f, 1);
        ch.colorchangerimage!.Tint = picked;
        game.Host.Step();
        foreach (var n in Imagecontroller.LayerTable)
            Assert.Equal(layers.Contains(n) ? picked : tints[n], Img(ch.Layer(n)).Tint);
        game.Runtime.Call(ch, nameof(Imagecontroller.Colorchoised));
        ch.colorchangerimage.Tint = Color.Black;
        game.Host.Step();
        foreach (var n in layers) Assert.Equal(picked, Img(ch.Layer(n)).Tint);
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
        host.Tap(host.Node("Canvas/Choise/Hat/Header/Hat"));
        Assert.True(host.Node("Colorchoise").Active);
        host.Step();
        Assert.Equal(hatTint, Img(ch.Hat!).Tint);
        var picker = host.Node("Canvas/Choise/Colorchoise/Picker").GetComponent<ColourPicker>()!;
        var sq = picker.SquareRect;
        host.Drag(new Vec2(sq.X + 5, sq.Y + 5), new Vec2(sq.Right - 2, sq.Y + 2), 5);
        host.Step();
        var hue = picker.HueRect;
        host.Drag(new Vec2(hue.X + hue.W * 0.66f, hue.Y + 10), new Vec2(hue.X + hue.W * 0.66f, hue.Y + 12), 2);
        host.Step();
        var dragged = Img(ch.Hat!).Tint;
        Assert.NotEqual(hatTint, dragged);
        Assert.True(dragged.B > dragged.R && dragged.B > 0.9f, "a blue from two thirds along the hue bar");
        Assert.Equal(ch.colorchangerimage!.Tint, dragged);
        // Switch to the mask while open: the hat keeps its colour, the mask keeps its own until dragged.
        var maskTint = Img(ch.Mask!).Tint;
        game.Runtime.Call(ch, nameof(Imagecontroller.Colorchoiseon), new Node("Mask"));
        host.Step(2);
        Assert.Equal(dragged, Img(ch.Hat!).Tint);
        Assert.Equal(maskTint, Img(ch.Mask!).Tint);
        host.Tap(host.Node("Canvas/Choise/Colorchoise/PickerDone"));
        Assert.False(host.Node("Colorchoise").Active);
    }

    [Fact]
    public void The_garment_swap_toggles_the_two_orders_and_survives_reset()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        string[] Order() => Enumerable.Range(9, 5).Select(i => ch.Node.GetChild(i).Name).ToArray();
        var start = Order();
        Assert.Equal(["LayerUnderclothback", "LayerUndercloth", "LayerShoes", "LayerUpclothback", "LayerUpcloth"], start);
        game.Host.Tap(game.Host.Node("Canvas/Tools/Swap"));
        Assert.Equal(["LayerUpclothback", "LayerUpcloth", "LayerShoes", "LayerUnderclothback", "LayerUndercloth"], Order());
        Assert.Equal("LayerBackground", ch.Node.GetChild(0).Name);
        Assert.Equal("LayerOuter", ch.Node.GetChild(14).Name);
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
        game.Canvas.selectedname = key;
        var others = Imagecontroller.LayerTable.Where(n => !layers.Contains(n)).ToList();
        game.CanvasNode.GetChild(CanvasMap.ArrowUp).Active = true;
        game.CanvasNode.GetChild(CanvasMap.ArrowDown).Active = true;
        for (int k = 1; k <= 5; k++) game.Host.Tap(game.Host.Node("Canvas/ArrowUp"));
        foreach (var l in layers) Assert.Equal(0.5f * steps, ch.Layer(l).LocalPosition.Y, 4);
        foreach (var o in others) Assert.Equal(0, ch.Layer(o).LocalPosition.Y);
        for (int k = 1; k <= 10; k++) game.Host.Tap(game.Host.Node("Canvas/ArrowDown"));
        foreach (var l in layers) Assert.Equal(-0.5f * steps, ch.Layer(l).LocalPosition.Y, 4);
        if (layers.Length > 0)
        {
            // One step is 9.5 screen pixels: a visible move on a 720 x 1280 figure.
            var rect = ch.Layer(layers[0]).ScreenRect;
            var rest = ch.Layer("Body").ScreenRect;
            Assert.Equal(9.5f * steps, rect.Y - rest.Y, 2);
        }
        game.Runtime.Call(ch, nameof(Imagecontroller.Reset));
        foreach (var l in layers) Assert.Equal(Vec3.Zero, ch.Layer(l).LocalPosition);
    }

    [Fact]
    public void Nudging_the_eye_up_logs_its_height_first()
    {
        using var game = new TestGame().ToMain();
        game.Canvas.selectedname = "Eye";
        game.Character.Eye!.LocalPosition = new Vec3(0, 1, 0);
        game.Character.Eyeball!.LocalPosition = new Vec3(0, 1, 0);
        game.Runtime.Call(game.Character, nameof(Imagecontroller.Imageup));
        Assert.Equal(1f, game.Character.Eye.LocalPosition.Y);
        Assert.EndsWith("[info] 1", game.Log.Recent[^1]);
        game.Runtime.Call(game.Character, nameof(Imagecontroller.Imagedown));
        Assert.Equal(0.5f, game.Character.Eye.LocalPosition.Y);
        Assert.Equal(0.5f, game.Character.Eyeball!.LocalPosition.Y);
    }

    [Fact]
    public void A_free_pass_lasts_48_selections_and_the_49th_brings_the_locks_back()
    {
        using var game = new TestGame().ToMain();
        var eye = Categories.All.Single(c => c.Name == "Eye");
        var list = game.Choise.ItemList(eye);
        var overlay = list.GetChild(8).GetChild(2);
        game.Runtime.Call(game.Canvas, "Disposablereward");
        Assert.False(overlay.Active);
        var lockedItem = list.GetChild(8);
        for (int k = 1; k <= 48; k++)
        {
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
        Assert.Equal(49, game.Canvas.selectcount);
        Assert.True(game.CanvasNode.GetChild(CanvasMap.AdOffer).Active);
    }
}
