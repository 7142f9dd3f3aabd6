namespace Tavix.Desktop;

/// <summary>Watches the frames the desktop host runs: where their time goes and when they reach the
/// window (the bench's measurements). The game runs without one.</summary>
public interface IFrameProbe
{
    /// <summary>Whether the pictures made into textures are named in <see cref="RendererCounts.Uploaded"/>.</summary>
    bool NamesUploads { get; }

    /// <summary>Just before the game's frame runs.</summary>
    void BeforeRun(Runtime runtime);

    /// <summary>Just after the game's frame has drawn into the kept frame.</summary>
    void AfterRun(Runtime runtime, RendererCounts counts);

    /// <summary>Once the frame has been presented, at <paramref name="presentedAt"/> on the host's clock.</summary>
    void AfterPresent(Runtime runtime, double presentedAt);
}

/// <summary>What the renderer did in one frame: its draw and upload time in stopwatch ticks, the bytes
/// and pictures it made into textures, and their names when asked for.</summary>
public readonly record struct RendererCounts(long DrawTicks, long UploadTicks, long UploadBytes, int Uploads, IReadOnlyList<string> Uploaded);
