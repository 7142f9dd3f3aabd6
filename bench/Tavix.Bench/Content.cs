using Tavix.Engine;

namespace Tavix.Bench;

/// <summary>Where the game's files are, and the synthetic catalogue built from them.</summary>
static class Content
{
    /// <summary>The content folder the build copies next to the bench, the same as the game's.</summary>
    public static string Real => Path.Combine(AppContext.BaseDirectory, "content");

    public const int SyntheticRows = 2000;

    /// <summary>A copy of the content folder whose item categories (all but the backgrounds) each hold
    /// <see cref="SyntheticRows"/> rows, the existing rows repeated.</summary>
    public static string MakeSynthetic(string realContent, string into)
    {
        var root = Path.Combine(into, "content");
        Copy(realContent, root);
        var catalogue = Path.Combine(root, "catalogue");
        foreach (var file in Directory.GetFiles(catalogue, "*.tsv"))
        {
            if (Path.GetFileNameWithoutExtension(file) == "Background") continue;
            var lines = File.ReadAllLines(file);
            var comments = lines.Where(IsComment).ToList();
            var rows = lines.Where(l => !IsComment(l) && l.Trim().Length > 0).ToList();
            if (rows.Count == 0) throw new InvalidDataException(file + " has no rows to repeat");
            var grown = Enumerable.Range(0, SyntheticRows).Select(i => rows[i % rows.Count]);
            File.WriteAllLines(file, comments.Concat(grown));
        }
        return root;
    }

    static bool IsComment(string line) => line.TrimStart().StartsWith("# ", StringComparison.Ordinal);

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    public static int ArtFiles(string content) => Directory.GetFiles(Path.Combine(content, "art"), "*.svg", SearchOption.AllDirectories).Length;

    /// <summary>The choice box's tab operations, in the order of its panels.</summary>
    public static readonly string[] TabHandlers = Catalogue.Categories.Tabs.Select(t => t.Handler).ToArray();

    /// <summary>The operations of the tabs that list a lockable category's items.</summary>
    public static string[] ItemTabHandlers =>
        Catalogue.Categories.All.Select(c => Catalogue.Categories.Tabs.Single(t => t.Field == c.PanelField).Handler).ToArray();
}

/// <summary>A game with its own folders under a temporary root, built the way the game builds itself.</summary>
sealed class BenchGame : IDisposable
{
    public BenchGame(string contentRoot, bool rasterize, string? dataDir = null)
    {
        Root = Directory.CreateTempSubdirectory("tavix-bench-game-").FullName;
        Runtime = TavixGame.Create(new GameOptions
        {
            Log = Log.Quiet(),
            ContentRoot = contentRoot,
            DataDir = dataDir ?? Path.Combine(Root, "data"),
            PicturesDir = Path.Combine(Root, "pictures"),
            Rasterize = rasterize,
        });
        Host = new HeadlessHost(Runtime);
    }

    public string Root { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public Services Services => Runtime.Services;

    public T Component<T>() where T : class => Host.Component<T>();

    public void Dispose()
    {
        foreach (var p in Services.Pictures.Pictures) p.Dispose();
        Services.Pictures.Dispose();
        (Services.Ads as IDisposable)?.Dispose();
        TavixGame.Close(Runtime);
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A component with an operation that does nothing: what a call through the runtime costs by itself.</summary>
sealed class Probe : Component
{
    public void Nothing() { }
}
