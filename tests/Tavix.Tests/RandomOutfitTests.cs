using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Looks;

namespace Tavix.Tests;

/// <summary>Random looks read as outfits: parts that belong together share a colour whatever is pinned,
/// the pieces a look does without are often left off, and no mask covers the mouth chosen. Seeded, and
/// judged over many looks by what they show, never by which items came up.</summary>
public class RandomOutfitTests
{
    static LayerLook Layer(TestGame g, string layer) => Look.Capture(g.Character)[layer];

    static bool Worn(LayerLook l) => !string.IsNullOrEmpty(l.Picture);

    static void SetTint(TestGame g, string layer, Color tint) => g.Character.Layer(layer).Require<ImageWidget>().Tint = tint;

    static void Pin(TestGame g, string list) => g.Runtime.Click(g.Host.Scene.AllNodes().First(n => n.Name == "Pin" + list));

    /// <summary>The ears whose own colour is the skin's (the catalogue's rows of the default skin colour).</summary>
    static readonly HashSet<string> SkinEars = File.ReadAllLines(Path.Combine(TestGame.ContentRoot, "catalogue", "Ear.tsv"))
        .Where(l => !l.StartsWith('#') && l.Contains("#FFF1E3", StringComparison.OrdinalIgnoreCase)).Select(l => l.Split('\t')[0]).ToHashSet();

    static readonly Color Mixed = new(0.2f, 0.6f, 0.35f, 1);   // a colour no swatch has, as the picker mixes

    [Theory]
    // what is pinned; before the looks, the fringe and the back hair differ and the ears follow the skin
    [InlineData("")]
    [InlineData("Fronthair")]
    [InlineData("Backhair")]
    [InlineData("Ear")]
    [InlineData("Body")]
    [InlineData("Ear Body")]
    public void Parts_that_belong_together_keep_one_colour_whichever_is_pinned(string pinned)
    {
        using var game = new TestGame().ToMain();
        Dressing.Press(game, "Fronthair", 1);
        Dressing.Press(game, "Backhair", 2);
        Dressing.Press(game, "Ear", 0);
        Dressing.Press(game, "Bodycol", 4);
        game.Runtime.Call(game.Character, "BodyEarcolsyn");   // Ear colour: the ears take the skin's
        SetTint(game, pinned.Contains("Backhair") ? "Backhair" : "Fronthair", Mixed);
        var pins = pinned.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var list in pins) Pin(game, list);
        var kept = pins.ToDictionary(p => p, p => Layer(game, p == "Ear" ? "Ears" : p).Tint);
        bool earsFollowed = true;
        for (int seed = 0; seed < 60; seed++)
        {
            game.Services.Random.Reseed(seed);
            game.Host.Component<Surprise>().SurpriseMe();
            LayerLook front = Layer(game, "Fronthair"), back = Layer(game, "Backhair"), ears = Layer(game, "Ears"), body = Layer(game, "Body");
            foreach (var (list, tint) in kept) Assert.Equal(tint, Layer(game, list == "Ear" ? "Ears" : list).Tint);
            if (Worn(front) && Worn(back)) Assert.True(front.Tint == back.Tint, $"seed {seed}: fringe {front.Tint}, back hair {back.Tint}");
            // Ears follow the skin while they are skin ears, or pinned ones that followed it.
            earsFollowed = pins.Contains("Ear") ? earsFollowed : SkinEars.Contains(ears.Picture!);
            if (earsFollowed) Assert.True(ears.Tint == body.Tint, $"seed {seed}: ears {ears.Tint}, skin {body.Tint}");
        }
    }

    [Fact]
    public void Random_looks_often_leave_off_the_pieces_a_look_does_without_and_never_mask_the_mouth()
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();   // every mask and mouth can come up
        string[] optional = ["Hat", "Mask", "Acce", "Outer", "Socks"];
        var worn = optional.ToDictionary(o => o, _ => 0);
        int looks = 300, masked = 0;
        for (int seed = 0; seed < looks; seed++)
        {
            game.Services.Random.Reseed(seed);
            game.Host.Component<Surprise>().SurpriseMe();
            foreach (var o in optional) worn[o] += Worn(Layer(game, o)) ? 1 : 0;
            LayerLook mask = Layer(game, "Mask"), mouth = Layer(game, "Mouth");
            if (!Worn(mask) || !Worn(mouth)) continue;
            masked++;
            Assert.True(Covered(mouth.Picture!, mask.Picture!) < 0.5, $"seed {seed}: {mask.Picture} covers most of {mouth.Picture}");
        }
        foreach (var (list, n) in worn)
        {
            Assert.True(n <= looks * 2 / 3, $"{list} worn in {n} of {looks} looks");
            Assert.True(n >= looks / 10, $"{list} worn in only {n} of {looks} looks");
        }
        Assert.True(masked > 0, "a mask that leaves the mouth free came up");
    }

    [Fact]
    public void A_pinned_mouth_is_never_masked()
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        Dressing.Press(game, "Mouth", 3);
        Pin(game, "Mouth");
        var mouth = Layer(game, "Mouth").Picture!;
        for (int seed = 0; seed < 150; seed++)
        {
            game.Services.Random.Reseed(seed);
            game.Host.Component<Surprise>().SurpriseMe();
            if (Layer(game, "Mask").Picture is { Length: > 0 } mask)
                Assert.True(Covered(mouth, mask) < 0.5, $"seed {seed}: {mask} covers most of {mouth}");
        }
    }

    static readonly Dictionary<string, RasterImage> s_art = [];

    /// <summary>The share of the mouth's drawn pixels that the mask's drawn pixels cover, both as the art
    /// draws them on the figure's canvas.</summary>
    static double Covered(string mouth, string mask)
    {
        RasterImage a = Art(mouth), b = Art(mask);
        int drawn = 0, hidden = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                if (a.Rgba[(y * a.Width + x) * 4 + 3] < 128) continue;
                drawn++;
                int bx = x + a.TrimX - b.TrimX, by = y + a.TrimY - b.TrimY;
                if (bx >= 0 && by >= 0 && bx < b.Width && by < b.Height && b.Rgba[(by * b.Width + bx) * 4 + 3] >= 128) hidden++;
            }
        return drawn == 0 ? 0 : (double)hidden / drawn;
    }

    static RasterImage Art(string key)
    {
        lock (s_art)
        {
            if (!s_art.TryGetValue(key, out var image))
                s_art[key] = image = SvgRaster.Render(Path.Combine(TestGame.ContentRoot, "art", key + ".svg"), 0.25f);
            return image;
        }
    }
}
