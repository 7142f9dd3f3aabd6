using System.Globalization;
using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Character;

public sealed partial class Imagecontroller
{
    const float Step = 0.5f;

    /// <summary>Nudge keys, compared with the selected face-part control's name in this order.</summary>
    internal static readonly (string Key, string[] Layers, float Limit)[] NudgeTable =
        CategoryTable.Game.Nudges.Select(r => (r.Nudge!, r.NudgeLayers, r.NudgeLimit)).ToArray();

    /// <summary>Swaps which garment pair is drawn over the other; the shoes stay between them.</summary>
    public void Updownchange()
    {
        if (Underclothback!.SiblingIndex == 9)
        {
            Upcloth!.SiblingIndex = 9;
            Upclothback!.SiblingIndex = 9;
        }
        else
        {
            Undercloth!.SiblingIndex = 9;
            Underclothback.SiblingIndex = 9;
        }
        Shoes!.SiblingIndex = 11;
    }

    public void Imageup() => Nudge(up: true);

    public void Imagedown() => Nudge(up: false);

    void Nudge(bool up)
    {
        var name = Canva!.selectedname;
        foreach (var (key, layers, limit) in NudgeTable)
        {
            if (name != key) continue;
            var first = Layer(layers[0]);
            float y = first.LocalPosition.Y;
            if (up && key == "Eye") Log.Debug(y.ToString(CultureInfo.CurrentCulture));
            // The test reads the position before the step; the last step may pass the limit.
            bool allowed = up ? y < limit : y > -limit;
            if (!allowed) return;
            foreach (var layer in layers)
                Layer(layer).Translate(new Vec3(0, up ? Step : -Step, 0));
            return;
        }
    }
}
