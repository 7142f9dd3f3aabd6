using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>A look made by chance: in every item list that is not pinned, one of the items open now
/// (or, for the lists a look does without, often none), and for it a colour from its own swatches.
/// Pinned lists keep their item and colour, and parts that belong together keep one colour.</summary>
internal static class RandomLook
{
    /// <summary>Lists a look reads well without, and how often (in hundredths) a random look leaves each
    /// empty: every one of them worn at once crowds the figure.</summary>
    static readonly (string List, int EmptyPercent)[] Optional =
    [
        ("Hat", 50), ("Mask", 75), ("Acce", 50), ("Outer", 50), ("Socks", 40),
    ];

    /// <summary>Lists worn in one colour: a pinned one gives its colour to the others, or all take one row.</summary>
    static readonly string[][] Together = [["Fronthair", "Backhair"]];

    /// <summary>Colour panels that take the same row as another when it has one: the brows are the hair's shade.</summary>
    static readonly (string Follower, string Leader)[] Matching = [("Eyebrowcol", "Frontcol")];

    const string EarList = "Ear", MouthLayer = nameof(Imagecontroller.Mouth);

    public static Look Build(Look current, LookCatalogue catalogue, Func<LookSlot, LookItem, bool> open, IReadOnlySet<string> pins, GameRandom random)
    {
        var look = current;
        foreach (var slot in catalogue.Slots)
        {
            if (pins.Contains(slot.Name)) continue;
            var choices = slot.Items.Where(i => open(slot, i)).ToList();
            // A worn mouth is not hidden by chance: a piece whose rule hides it is left out.
            if (!string.IsNullOrEmpty(look[MouthLayer].Picture))
                choices.RemoveAll(i => i.Rule.HidesLayer(MouthLayer));
            int emptyPercent = Optional.FirstOrDefault(o => o.List == slot.Name).EmptyPercent;
            if (emptyPercent > 0 && (choices.Count == 0 || random.Next(100) < emptyPercent))
            {
                foreach (var layer in slot.Layers) look = look.With(layer, l => l with { Picture = "" });
                continue;
            }
            if (choices.Count == 0) continue;
            var item = choices[random.Next(choices.Count)];
            if (slot.Upper != null) look = look.With(slot.Upper, l => l with { Picture = item.Picture1 ?? "", Tint = item.Tint1 });
            look = look.With(slot.Lower, l => l with { Picture = item.Picture0, Tint = item.Tint0 });
        }
        look = Skin(current, look, catalogue, pins, random);
        var rows = new Dictionary<string, int>();
        var grouped = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in Together)
        {
            look = OneColour(look, group.Select(catalogue.Slot).ToArray(), catalogue, pins, random, rows);
            grouped.UnionWith(group);
        }
        foreach (var slot in catalogue.Slots.Where(s => !grouped.Contains(s.Name)).OrderBy(s => Matching.Any(m => m.Follower == s.ColourPanel)))
        {
            if (catalogue.SwatchesOf(slot.ColourPanel) is not { Colours.Length: > 0 } panel) continue;
            if (pins.Contains(slot.Name)) continue;
            if (slot.Worn(look) is not { } worn) continue;
            if (slot.Name == EarList && Same(worn.Tint0, Imagecontroller.SkinTint))
            {
                // Ears drawn in the skin's colour stay the skin's colour.
                look = look.With(nameof(Imagecontroller.Ears), l => l with { Tint = look[nameof(Imagecontroller.Body)].Tint });
                continue;
            }
            int row = Matching.FirstOrDefault(m => m.Follower == panel.Panel) is { Leader: { } leader } && rows.TryGetValue(leader, out var led) && led < panel.Colours.Length
                ? led
                : random.Next(panel.Colours.Length);
            rows[panel.Panel] = row;
            look = Paint(look, slot, panel, panel.Colours[row]);
        }
        return look;
    }

    /// <summary>A random skin unless the skin is pinned, or pinned ears wear the skin's colour: then the
    /// skin stays that colour, so ears and face still match.</summary>
    static Look Skin(Look current, Look look, LookCatalogue catalogue, IReadOnlySet<string> pins, GameRandom random)
    {
        const string body = nameof(Imagecontroller.Body), ears = nameof(Imagecontroller.Ears);
        bool earsKeepSkin = pins.Contains(EarList) && !string.IsNullOrEmpty(current[ears].Picture) && Same(current[ears].Tint, current[body].Tint);
        if (pins.Contains(LookCatalogue.SkinPin) || earsKeepSkin) return look;
        if (catalogue.SwatchesOf(nameof(Choiseboxcontroller.Bodycol)) is not { Colours.Length: > 0 } skin) return look;
        return look.With(body, l => l with { Tint = skin.Colours[random.Next(skin.Colours.Length)] });
    }

    /// <summary>Gives the worn lists of a group one colour: that of a pinned one that is worn, or else a
    /// row of the first list's swatches, taken by each list from its own swatches.</summary>
    static Look OneColour(Look look, LookSlot[] group, LookCatalogue catalogue, IReadOnlySet<string> pins, GameRandom random, Dictionary<string, int> rows)
    {
        var lead = group.FirstOrDefault(s => pins.Contains(s.Name) && !string.IsNullOrEmpty(look[s.Upper ?? s.Lower].Picture));
        var first = catalogue.SwatchesOf(group[0].ColourPanel);
        Color? kept = lead == null ? null : look[catalogue.SwatchesOf(lead.ColourPanel)?.Layers[0] ?? lead.Lower].Tint;
        int row = -1;
        if (kept is { } k) row = first == null ? -1 : Array.FindIndex(first.Colours, c => Same(c, k));
        else if (first is { Colours.Length: > 0 }) row = random.Next(first.Colours.Length);
        if (kept == null && row < 0) return look;
        if (row >= 0 && first != null) rows[first.Panel] = row;
        foreach (var slot in group)
        {
            if (pins.Contains(slot.Name) || slot.Worn(look) == null) continue;
            if (catalogue.SwatchesOf(slot.ColourPanel) is not { Colours.Length: > 0 } panel) continue;
            var colour = kept ?? panel.Colours[Math.Min(row, panel.Colours.Length - 1)];
            look = Paint(look, slot, panel, colour);
        }
        return look;
    }

    static Look Paint(Look look, LookSlot slot, SwatchPanel panel, Color colour)
    {
        foreach (var layer in panel.Layers.Where(l => slot.Layers.Contains(l)))
            look = look.With(layer, l => l with { Tint = colour });
        return look;
    }

    /// <summary>Colours alike to the 8 bits a channel is written with.</summary>
    static bool Same(Color a, Color b) => a.ToBytes() == b.ToBytes();
}
