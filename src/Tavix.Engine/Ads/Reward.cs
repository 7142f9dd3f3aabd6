/*
 * Tells OnAdRewarded handlers what was earned, fixed once it is built.
 */
namespace Tavix.Engine.Ads;

public sealed class Reward : EventArgs
{
    public string Type { get; init; } = "";
    public double Amount { get; init; }
}
