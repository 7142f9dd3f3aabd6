// Gives every catalogue row a thumbnail frame of its own: the position and scale that put the
// item's drawn area in the middle of its item cell. Run it after the art generators:
//   dotnet run --project tools/ThumbFrames            (rewrites src/Tavix/content/catalogue/*.tsv)
//   dotnet run --project tools/ThumbFrames -- --check (lists rows whose frame is missing or stale)
// A row without a frame keeps its category's framing, so a new item shows before this is run.
using System.Globalization;
using System.Text.Json.Nodes;
using Tavix.Engine.Resources;

bool check = args.Contains("--check");
var root = FindRoot();
var content = Path.Combine(root, "src", "Tavix", "content");
var cells = ItemCells(Path.Combine(content, "scenes", "main.json"));
int stale = 0;
foreach (var (rowsFile, cell) in cells)
{
    var file = Path.Combine(content, rowsFile);
    var lines = File.ReadAllLines(file);
    var output = new List<string>();
    foreach (var line in lines)
    {
        if (line.Trim().Length == 0 || line.TrimStart().StartsWith("# ", StringComparison.Ordinal))
        {
            output.Add(line);
            continue;
        }
        var cols = line.Split('\t');
        int pictures = 0;
        while (pictures * 2 + 1 < cols.Length && cols[pictures * 2 + 1].StartsWith('#')) pictures++;
        var box = DrawnBox(Enumerable.Range(0, pictures).Select(i => Path.Combine(content, "art", cols[i * 2] + ".svg")));
        var frame = box is { } b ? ThumbFrame.Fit(b, cell) : null;
        var kept = cols.Take(pictures * 2).ToList();
        if (frame != null) kept.AddRange(frame.Columns);
        // The fit rules cell follows the frame and stays as it is; without a frame its cells stay empty.
        if (cols.Length > pictures * 2 + 3 && cols[pictures * 2 + 3].Length > 0)
        {
            while (kept.Count < pictures * 2 + 3) kept.Add("");
            kept.Add(cols[pictures * 2 + 3]);
        }
        var updated = string.Join('\t', kept);
        if (updated != line)
        {
            stale++;
            if (check) Console.WriteLine($"{rowsFile}: {cols[0]} has {(cols.Length > pictures * 2 ? "a stale frame" : "no frame")}");
        }
        output.Add(updated);
    }
    if (!check) File.WriteAllLines(file, output);
}
Console.WriteLine(check ? $"{stale} rows need a new frame" : $"{stale} rows given a new frame");
return check && stale > 0 ? 1 : 0;

static string FindRoot()
{
    for (var d = new DirectoryInfo(Environment.CurrentDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Tavix.slnx"))) return d.FullName;
    throw new InvalidOperationException("run this inside the Tavix source tree");
}

// The rows files of the item lists and the size of their cells, as the scene lays them out.
static List<(string Rows, float Cell)> ItemCells(string sceneFile)
{
    var found = new List<(string, float)>();
    void Walk(JsonNode? n)
    {
        if (n is JsonObject o)
        {
            if (o["repeat"]?["rows"]?.GetValue<string>() is { } rows && o["grid"]?["cell"] is JsonArray cell
                && o["repeat"]!["columns"] is JsonArray cols && cols.Any(c => c!.GetValue<string>() == ThumbFrame.ScaleColumn))
                found.Add((rows, Math.Min(cell[0]!.GetValue<float>(), cell[1]!.GetValue<float>())));
            foreach (var (_, v) in o) Walk(v);
        }
        else if (n is JsonArray a)
            foreach (var v in a) Walk(v);
    }
    Walk(JsonNode.Parse(File.ReadAllText(sceneFile)));
    return found.Distinct().ToList();
}

// The union of the pictures' drawn areas, in the art's own units, with the art's canvas size.
static (float X0, float Y0, float X1, float Y1, float W, float H)? DrawnBox(IEnumerable<string> svgs)
{
    const float scale = 0.5f;
    float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, w = 0, h = 0;
    foreach (var svg in svgs)
    {
        var r = SvgRaster.Render(svg, scale);
        w = r.FullWidth / scale;
        h = r.FullHeight / scale;
        if (r.IsEmpty) continue;
        x0 = Math.Min(x0, r.TrimX / scale);
        y0 = Math.Min(y0, r.TrimY / scale);
        x1 = Math.Max(x1, (r.TrimX + r.Width) / scale);
        y1 = Math.Max(y1, (r.TrimY + r.Height) / scale);
    }
    return x1 > x0 ? (x0, y0, x1, y1, w, h) : null;
}

sealed record ThumbFrame(float X, float Y, float Scale)
{
    public const string ScaleColumn = "frameScale";
    /// <summary>Room left around the drawn area in a cell, each side.</summary>
    const float Margin = 13;
    /// <summary>Small parts (a nose, a stud) are enlarged at most this much, so their lines stay fine.</summary>
    const float MaxScale = 1.6f;

    public static ThumbFrame Fit((float X0, float Y0, float X1, float Y1, float W, float H) b, float cell)
    {
        float room = cell - 2 * Margin;
        float k = Math.Min(MaxScale, Math.Min(room / (b.X1 - b.X0), room / (b.Y1 - b.Y0)));
        float cx = (b.X0 + b.X1) / 2, cy = (b.Y0 + b.Y1) / 2;
        // The picture node is centred in its cell with Y up, so the box's centre moves to the cell's.
        return new ThumbFrame((b.W / 2 - cx) * k, (cy - b.H / 2) * k, k);
    }

    public string[] Columns =>
    [
        X.ToString("0.##", CultureInfo.InvariantCulture),
        Y.ToString("0.##", CultureInfo.InvariantCulture),
        Scale.ToString("0.####", CultureInfo.InvariantCulture),
    ];
}
