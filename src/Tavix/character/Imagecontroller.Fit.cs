using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Character;

public sealed partial class Imagecontroller
{
    // The fit rules change only what is drawn: a hidden layer keeps its picture, tint and place, so a
    // look captured under a hat still has its ears, and they show again once the hat comes off.
    ImageWidget[]? _fitImages;
    FitRules? _fitRules;
    readonly Picture?[] _fitSeen = new Picture?[LayerTable.Length];
    readonly string?[] _fitWorn = new string?[LayerTable.Length];
    bool _fitRead;
    readonly Dictionary<string, Picture?> _bareArt = new(StringComparer.Ordinal);

    /// <summary>The layers not drawn now because of what is worn over them, as bits by layer index
    /// (<see cref="LayerTable"/>'s order), as <see cref="FitRules.Hidden"/> gave them.</summary>
    internal ulong HiddenLayers { get; private set; }

    /// <summary>Asks the fit rules again when a layer's picture has changed since the last frame; a
    /// frame without a change only compares references.</summary>
    void FollowFitRules()
    {
        if ((_fitRules ??= Services.GameService<ItemCatalogue>()?.Fit) is not { } fit) return;
        var images = _fitImages ??= LayerSlots.Select(LayerImage).ToArray();
        bool changed = !_fitRead;
        for (int i = 0; i < images.Length; i++)
        {
            var p = images[i].Picture;
            if (ReferenceEquals(p, _fitSeen[i])) continue;
            _fitSeen[i] = p;
            _fitWorn[i] = p == null || p.IsBlank ? null : p.Name;
            changed = true;
        }
        if (!changed) return;
        _fitRead = true;
        var hidden = fit.Hidden(_fitWorn);
        var flipped = hidden ^ HiddenLayers;
        HiddenLayers = hidden;
        for (int i = 0; i < images.Length; i++)
            if (FitRules.IsHidden(flipped, i)) images[i].Node.Active = !FitRules.IsHidden(hidden, i);
        var bared = fit.Bared(_fitWorn);
        for (int i = 0; i < images.Length; i++)
            images[i].Shown = FitRules.IsHidden(bared, i) && _fitWorn[i] is { } key ? BareArt(key) : null;
    }

    /// <summary>A picture's bare art, loaded when a rule first asks for it; null when it has none.</summary>
    Picture? BareArt(string key)
    {
        if (_bareArt.TryGetValue(key, out var known)) return known;
        var bare = key + ItemRule.BareSuffix;
        var picture = Looks.Look.IsItemPictureName(bare) && File.Exists(Services.Pictures.FileOf(bare)) ? Services.Pictures.Load(bare) : null;
        _bareArt[key] = picture;
        return picture;
    }
}
