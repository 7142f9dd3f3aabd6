namespace Tavix.Engine.Nodes;

/// <summary>Runs before the ordinary ticks of a frame, for widgets whose state others read in their tick.</summary>
public interface IEarlyTick
{
    void EarlyTick();
}
