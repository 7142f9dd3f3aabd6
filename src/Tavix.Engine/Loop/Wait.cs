namespace Tavix.Engine.Loop;

/// <summary>What a frame task waits for before its next step.</summary>
public sealed class Wait
{
    Wait(double seconds, bool endOfFrame) { Seconds = seconds; EndOfFrame = endOfFrame; }
    public double Seconds { get; }
    public bool EndOfFrame { get; }
    public static readonly Wait ForEndOfFrame = new(0, true);
    public static Wait ForSeconds(double seconds) => new(seconds, false);
}
