namespace Tavix.Bench;

/// <summary>How much of each measurement to run: the full report, or a quick one of the same rows.</summary>
sealed record Plan(bool Quick, bool FrameLog = false)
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

    public static Plan FromArgs(IEnumerable<string> args) => new(args.Contains("--quick"), args.Contains("--frame-log"));
}
