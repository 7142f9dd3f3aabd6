using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Tests;

public class WardrobeSizeTests
{
    // The wardrobe's promise per tab: at least three dozen pieces of each kind, thirty backgrounds.
    public static TheoryData<string, int> Minimums => new()
    {
        { "Socks", 36 },
        { "Shoes", 36 },
        { "Acce", 36 },
        { "Mask", 36 },
        { "Background", 30 },
    };

    static IEnumerable<string> PictureKeys(Node item) =>
        item.Children.Select(c => c.GetComponent<ImageWidget>()).OfType<ImageWidget>()
            .Where(w => w.Picture is { IsBlank: false } && w.Node.GetComponent<Button>() == null)
            .Select(w => w.Picture!.Name);

    [Theory]
    [MemberData(nameof(Minimums))]
    public void A_tab_holds_its_minimum_of_items_each_drawn_from_pictures_of_its_own(string panel, int minimum)
    {
        using var game = new TestGame().ToMain();
        var node = (Node)typeof(Choiseboxcontroller).GetField(panel)!.GetValue(game.Choise)!;
        var items = ItemButton.ListOf(node).Children.ToList();
        Assert.True(items.Count >= minimum, $"{panel} has {items.Count} items, fewer than {minimum}");
        // A row that reuses another row's picture would only be a recolour, which the player can make already.
        var owners = new Dictionary<string, int>();
        for (int i = 0; i < items.Count; i++)
        {
            var keys = PictureKeys(items[i]).ToList();
            Assert.NotEmpty(keys);
            foreach (var key in keys)
                Assert.True(owners.TryAdd(key, i), $"{panel} items {owners.GetValueOrDefault(key)} and {i} both show '{key}'");
        }
    }
}
