namespace Tavix.Engine.Loop;

/// <summary>What a host does at each step of a frame that <see cref="FrameDriver"/> takes in order.</summary>
public interface IFrameHost
{
    /// <summary>Seconds on the host's clock: the hold after a scene's start and the refresh are measured on it.</summary>
    double Now { get; }

    /// <summary>Where the overlays are measured and drawn.</summary>
    IRenderer OverlayRenderer { get; }

    /// <summary>Whether the window's size changed since the last present: the frame must be shown again.</summary>
    bool WindowChanged { get; }

    /// <summary>Makes ready what the frame draws into, once the scene asked for has started (a target of
    /// its screen's size), and gives the renderer the scene draws with.</summary>
    IRenderer BeginScene(Runtime runtime);

    /// <summary>Finishes the kept frame once the game's frame has drawn into it.</summary>
    void EndScene(Runtime runtime);

    /// <summary>Shows the kept frame, calling <paramref name="drawOverlays"/> where the overlays go over it.</summary>
    void Present(Runtime runtime, Action drawOverlays);
}
