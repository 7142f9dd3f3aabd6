namespace Tavix.Engine;

/// <summary>What a frame task waits for before its next step.</summary>
public sealed class Wait
{
    Wait(float seconds, bool endOfFrame) { Seconds = seconds; EndOfFrame = endOfFrame; }
    public float Seconds { get; }
    public bool EndOfFrame { get; }
    public static readonly Wait ForEndOfFrame = new(0, true);
    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
