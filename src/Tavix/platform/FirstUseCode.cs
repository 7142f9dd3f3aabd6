using Tavix.Engine;
using Tavix.Engine.Ads;

namespace Tavix;

/// <summary>Code that play meets for the first time in a frame (the first focus look, the first write,
/// the first wearing rule, the ad screen's item), run once behind the title: the runtime's generic code
/// over the game's own types is compiled when first run, and the release build's ahead-of-time code does
/// not hold it.</summary>
static class FirstUseCode
{
    public static void Warm(Log log)
    {
        try
        {
            FocusNavigator.WarmCode();
            SerialWorker.WarmCode();
            var rules = new Dictionary<string, (ulong, ulong, ulong, ulong)>(StringComparer.Ordinal) { ["warm"] = default };
            _ = rules.TryGetValue("warm", out _);
            var layers = new List<AdPromoLayer>();
            for (int i = 0; i < 5; i++) layers.Add(default);
            IReadOnlyList<AdPromoLayer> shown = AdPromo.OnCard("warm", layers).Card!;
            for (int i = 0; i < shown.Count; i++) _ = shown[i].Area;
        }
        catch (Exception e)
        {
            log.Failure("warming the code play meets first", e);
        }
    }
}
