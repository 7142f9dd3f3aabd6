using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>A look made by chance: in every item list that is not pinned, one of the items open now,
/// and for it a colour from its own swatches. Pinned lists keep their item and colour.</summary>
internal static class RandomLook
{
    /// <summary>Colour panels that take the same row as another when it has one, so a random look's
    /// back hair matches its fringe and its brows are the fringe's shade.</summary>
    static readonly (string Follower, string Leader)[] Matching =
    [
        ("Backcol", "Frontcol"),
        ("Eyebrowcol", "Frontcol"),
    ];

    public static Look Build(Look current, LookCatalogue catalogue, Func<LookSlot, LookItem, bool> open, IReadOnlySet<string> pins, GameRandom random)
    {
        var look = current;
        foreach (var slot in catalogue.Slots)
        {
            if (pins.Contains(slot.Name)) continue;
            var choices = slot.Items.Where(i => open(slot, i)).ToList();
            if (choices.Count == 0) continue;
            var item = choices[random.Next(choices.Count)];
            if (slot.Upper != null) look = look.With(slot.Upper, l => l with { Picture = item.Picture1?.Key ?? "", Tint = item.Tint1 });
            look = look.With(slot.Lower, l => l with { Picture = item.Picture0.Key, Tint = item.Tint0 });
        }
        if (!pins.Contains(LookCatalogue.SkinPin) && catalogue.SwatchesOf(nameof(Choiseboxcontroller.Bodycol)) is { Colours.Length: > 0 } skin)
            look = look.With(nameof(Imagecontroller.Body), l => l with { Tint = skin.Colours[random.Next(skin.Colours.Length)] });
        var rows = new Dictionary<string, int>();
        foreach (var slot in catalogue.Slots.OrderBy(s => Matching.Any(m => m.Follower == s.ColourPanel)))
        {
            if (catalogue.SwatchesOf(slot.ColourPanel) is not { Colours.Length: > 0 } panel) continue;
            if (pins.Contains(slot.Name))
            {
                // A pinned leader still leads with the colour it keeps.
                int kept = Array.FindIndex(panel.Colours, c => Same(c, look[panel.Layers[0]].Tint));
                if (kept >= 0) rows[panel.Panel] = kept;
                continue;
            }
            if (slot.Worn(look) is not { } worn) continue;
            if (slot.Name == "Ear" && Same(worn.Tint0, Imagecontroller.SkinTint))
            {
                // Ears drawn in the skin's colour stay the skin's colour.
                look = look.With(nameof(Imagecontroller.Ears), l => l with { Tint = look[nameof(Imagecontroller.Body)].Tint });
                continue;
            }
            int row = Matching.FirstOrDefault(m => m.Follower == panel.Panel) is { Leader: { } leader } && rows.TryGetValue(leader, out var led) && led < panel.Colours.Length
                ? led
                : random.Next(panel.Colours.Length);
            rows[panel.Panel] = row;
            foreach (var layer in panel.Layers.Where(l => slot.Layers.Contains(l)))
                look = look.With(layer, l => l with { Tint = panel.Colours[row] });
        }
        return look;
    }

    /// <summary>Colours alike to the 8 bits a channel is written with.</summary>
    static bool Same(Color a, Color b) => a.ToBytes() == b.ToBytes();
}
