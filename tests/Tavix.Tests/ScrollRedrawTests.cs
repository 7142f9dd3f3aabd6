using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>A long list dragged and flung, its kept frame drawn again only where it changed, against the
/// scene drawn whole after every frame, byte for byte: slow and fast drags, fractional steps, flings
/// that run on over many frames, and an item's mark lying over the list as it moves.</summary>
public class ScrollRedrawTests
{
    [Fact]
    public void A_long_list_dragged_and_flung_is_redrawn_as_the_list_drawn_whole()
    {
        using var game = new TestGame(contentRoot: LongListTests.ContentWithLongHatList(), rasterize: true);
        using var pictures = game.Services.Pictures;
        using var check = new KeptFrameCheck(game);
        var host = game.Host;
        game.ToMain();
        game.Choise.Haton();
        var hats = game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Hat"));
        var view = hats.Parent!.ScreenRect;
        void Frame(string what) => check.Frame(what);
        // Slow and fast drags, steps of whole and of fractional pixels, both ways, and flings let go
        // at speed that run on over many frames.
        void Drag(string what, float fromX, float toX, int steps, bool fling)
        {
            var from = new Vec2(fromX, view.Y + 60);
            var to = new Vec2(toX, view.Y + 64);
            host.Press(from);
            Frame(what + ", pressed");
            for (int i = 1; i <= steps; i++)
            {
                host.Move(from + (to - from) * ((float)i / steps));
                Frame($"{what}, step {i}");
            }
            host.Release(to);
            Frame(what + ", released");
            for (int i = 0; fling && i < 90 && hats.Parent!.GetComponent<ScrollView>()!.Velocity != 0; i++) Frame($"{what}, flung {i}");
        }
        Frame("the hat tab");
        var cases = new (string What, float From, float To, int Steps, bool Fling)[]
        {
            ("a slow drag of whole pixels", view.Right - 40, view.Right - 240, 20, false),
            ("a drag of fractional steps", view.Right - 40, view.Right - 197.5f, 7, false),
            ("a fast drag let go", view.Right - 40, view.X + 100, 4, true),
            ("a drag back", view.X + 100, view.Right - 100, 9, false),
            ("a fling back", view.X + 100, view.Right - 20, 3, true),
        };
        foreach (var c in cases) Drag(c.What, c.From, c.To, c.Steps, c.Fling);
        // An item worn: its mark lies over the list and moves with it, drawn again where it was and is.
        Tap(hats.Children.First(b => b.ScreenRect.X > view.X && b.ScreenRect.Right < view.Right));
        Drag("a drag with an item worn", view.Right - 40, view.Right - 300, 10, false);
        Drag("a fling with an item worn", view.Right - 40, view.X + 60, 3, true);
        Assert.True(check.Partial > 20, $"most scroll frames drew only what changed ({check.Partial})");

        void Tap(Node node)
        {
            host.Press(HeadlessHost.Centre(node));
            Frame("an item pressed");
            host.Release(HeadlessHost.Centre(node));
            Frame("an item worn");
        }
    }
}
