namespace Tavix.Own;

/// <summary>The game's <c>--check-pack FILE</c>: reads a pack exactly as adding it would, adds
/// nothing and writes no file, and prints one line per item. Exit 0 when every item is accepted, 1
/// when any item or entry is refused, 2 when the file is not a readable pack.</summary>
public static class PackChecker
{
    public const string Option = "--check-pack";

    /// <summary>The exit code when <paramref name="args"/> ask for a check, else null (start the game).</summary>
    public static int? Run(string[] args, TextWriter output, TextWriter errors, OwnLimits? limits = null)
    {
        int at = Array.IndexOf(args, Option);
        if (at < 0) return null;
        if (at + 1 >= args.Length || args[at + 1].StartsWith("--", StringComparison.Ordinal))
        {
            errors.WriteLine($"{Option} needs the pack to check: {Option} FILE");
            return 2;
        }
        return Check(PackReader.Read(args[at + 1], limits), output);
    }

    public static int Check(PackReport report, TextWriter output)
    {
        if (report.Refusal is { } refusal)
        {
            output.WriteLine(refusal);
            return 2;
        }
        output.WriteLine($"{Say.Quote(report.PackName)}: {Count(report.Items.Count, "item")}");
        foreach (var item in report.Items)
            output.WriteLine(Line(item));
        foreach (var sentence in report.EntryRefusals)
            output.WriteLine("entry: refused: " + sentence);
        int accepted = report.Items.Count(i => i.Accepted);
        var summary = $"{accepted} accepted, {report.Items.Count - accepted} refused";
        if (report.EntryRefusals.Count > 0) summary += $", and {Count(report.EntryRefusals.Count, "other entry", "other entries")} refused";
        output.WriteLine(summary);
        return report.AllAccepted ? 0 : 1;
    }

    static string Line(PackItem item)
    {
        var what = $"{(item.Category.Length > 0 ? Say.Plain(item.Category) : "(no category)")} {Say.Quote(item.Name)} ({Say.Quote(item.File)})";
        if (item.Picture is not { } p) return $"row {item.Row}: refused: {what}: {item.Refusal}";
        var tint = item.Manifest!.Tint ? p.Greyscale ? "may be recoloured" : "may be recoloured (its colours multiply with the tint)" : "keeps its colours";
        var place = item.Manifest.Placement;
        return $"row {item.Row}: accepted: {what}: {PictureSniff.Name(p.Source)}, kept as {p.Width} x {p.Height} pixels{(p.Greyscale ? ", greyscale" : "")}, " +
            $"{tint}, centre at {Placement.Text(place.X)}, {Placement.Text(place.Y)}, scale {Placement.Text(place.Scale)}";
    }

    static string Count(int n, string one, string? many = null) => $"{n} {(n == 1 ? one : many ?? one + "s")}";
}
