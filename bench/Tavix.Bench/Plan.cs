namespace Tavix.Bench;

/// <summary>How much of each measurement to run: the full report, or a quick one of the same rows.</summary>
sealed record Plan(bool Quick, bool FrameLog = false, IReadOnlySet<string>? Only = null)
{
    public int Launches => Quick ? 2 : 5;
    /// <summary>Game frames per screen in the window, each paired with a bare one.</summary>
    public int Frames => Quick ? 12 : 200;
    public int Captures => Quick ? 5 : 15;
    public int SelectionBatches => Quick ? 40 : 200;
    public int PickerBlocks => Quick ? 8 : 30;
    public int PickerBlockFrames => Quick ? 30 : 60;
    public int Saves => Quick ? 15 : 60;
    public int TabCycles => Quick ? 6 : 25;
    public int SceneLoads => Quick ? 2 : 5;
    /// <summary>Idle headless frames per allocation measure.</summary>
    public int IdleFrames => Quick ? 300 : 1000;
    /// <summary>The photo run is the row's definition; it is not shortened.</summary>
    public int Photos => 100;

    public string[] ChildFlags => [.. Quick ? ["--quick"] : Array.Empty<string>(), .. FrameLog ? ["--frame-log"] : Array.Empty<string>()];

    /// <summary>The parts of the report, each a group of rows measured together.</summary>
    public static readonly string[] Parts = ["startup", "window", "play", "headless", "memory", "live"];

    /// <summary>Whether a part runs: all of them unless <c>--only</c> names some.</summary>
    public bool Runs(string part) => Only is null || Only.Contains(part);

    public static Plan FromArgs(IEnumerable<string> args)
    {
        var list = args.ToList();
        int at = list.IndexOf("--only");
        IReadOnlySet<string>? only = at >= 0 && at + 1 < list.Count ? list[at + 1].Split(',').ToHashSet(StringComparer.Ordinal) : null;
        return new(list.Contains("--quick"), list.Contains("--frame-log"), only);
    }
}
