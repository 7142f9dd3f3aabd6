using System.Globalization;
using System.Text;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>One item row of a pack's manifest as written. Rows are counted as a spreadsheet counts
/// them: the header is row 1.</summary>
public sealed record ManifestRow(int Row, string Category, string File, string Name, Placement Placement, bool Tint);

/// <summary>A row of the manifest: the item it describes, or the sentence that names the row, the
/// column and what is wrong; <see cref="Name"/> and <see cref="File"/> are the row's own text either way.</summary>
public sealed record ManifestLine(int Row, string Category, string File, string Name, ManifestRow? Item, string? Problem);

/// <summary>The manifest of a pack, <c>pack.tsv</c>: UTF-8 text, tab-separated, a header naming the
/// seven columns (in any order), then one row per item. Blank rows are skipped.</summary>
public static class PackManifest
{
    public const string FileName = "pack.tsv";
    public const int MaxNameLength = 40;
    public static readonly IReadOnlyList<string> Columns = ["category", "file", "name", "x", "y", "scale", "tint"];

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The rows, or the reason the manifest as a whole cannot be read (to follow "its pack.tsv").</summary>
    public static (IReadOnlyList<ManifestLine> Lines, string? Problem) Parse(byte[] bytes, OwnLimits limits)
    {
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return ([], Texts.Get("is not UTF-8 text")); }
        if (text.StartsWith('\uFEFF')) text = text[1..];
        var rows = text.Split('\n');
        var header = rows[0].TrimEnd('\r').Split('\t').Select(c => c.Trim().ToLowerInvariant()).ToArray();
        if (header is [""]) return ([], "is empty: its first row should name the columns " + string.Join(", ", Columns));
        foreach (var c in header)
        {
            if (!Columns.Contains(c)) return ([], Texts.Format("has a column {0} in its header, which is none of {1}", Say.Quote(c), string.Join(", ", Columns)));
            if (header.Count(h => h == c) > 1) return ([], Texts.Format("names the column {0} twice in its header", Say.Quote(c)));
        }
        if (Columns.FirstOrDefault(c => !header.Contains(c)) is { } missing) return ([], Texts.Format("has no column {0} in its header", Say.Quote(missing)));
        var at = Columns.ToDictionary(c => c, c => Array.IndexOf(header, c));

        var lines = new List<ManifestLine>();
        var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 1; i < rows.Length; i++)
        {
            var raw = rows[i].TrimEnd('\r');
            if (raw.Trim().Length == 0) continue;
            int row = i + 1;
            var fields = raw.Split('\t');
            string Field(string column) => at[column] < fields.Length ? fields[at[column]].Trim() : "";
            string category = Field("category"), file = Field("file"), name = Field("name");
            string? problem = fields.Length != header.Length
                ? Texts.Format("{0} row {1} has {2} columns where its header has {3}.", FileName, row, fields.Length, header.Length)
                : lines.Count >= limits.MaxEntries ? Texts.Format("{0} row {1} is past the {2} items a pack may hold.", FileName, row, limits.MaxEntries) : null;
            ManifestRow? item = null;
            if (problem == null)
            {
                (item, var column, var why) = Row(row, Field);
                if (why == null && names.TryGetValue(name, out var first))
                    (item, column, why) = (null, "name", Texts.Format("{0} is the name of row {1} already (names are told apart without regard to case)", Say.Quote(name), first));
                if (why != null) problem = Texts.Format("{0} row {1}, column {2}: {3}.", FileName, row, column, why);
            }
            if (NameProblem(name) == null) names.TryAdd(name, row);
            lines.Add(new ManifestLine(row, category, file, name, item, problem));
        }
        return (lines, null);
    }

    static (ManifestRow? Item, string Column, string? Problem) Row(int row, Func<string, string> field)
    {
        var categoryText = field("category");
        if (ItemCategories.Find(categoryText) is not { } category)
            return (null, "category", Texts.Format("{0} is not one of {1}", Say.Quote(categoryText), string.Join(", ", ItemCategories.All)));
        var file = field("file");
        if (EntryPath.Problem(file) is { } pathProblem) return (null, "file", Texts.Format("{0} {1}", Say.Quote(file), pathProblem));
        var name = field("name");
        if (NameProblem(name) is { } nameProblem) return (null, "name", Texts.Format("{0} {1}", Say.Quote(name), nameProblem));
        var values = new double[3];
        string[] numbers = ["x", "y", "scale"];
        for (int n = 0; n < 3; n++)
        {
            var text = field(numbers[n]);
            if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out values[n])
                || !double.IsFinite(values[n]))
                return (null, numbers[n], $"{Say.Quote(text)} is not a number (digits, a '-' before and a '.' between them)");
            if (Placement.ProblemOf(numbers[n], values[n]) is { } rangeProblem) return (null, numbers[n], rangeProblem);
        }
        var tintText = field("tint");
        bool? tint = tintText.ToLowerInvariant() switch { "yes" => true, "no" => false, _ => null };
        if (tint == null) return (null, "tint", Texts.Format("{0} is neither yes nor no", Say.Quote(tintText)));
        return (new ManifestRow(row, category, file, name, new Placement(values[0], values[1], values[2]), tint.Value), "", null);
    }

    /// <summary>Why a name shown to the player is refused, to follow the name; null when it is fine.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length == 0) return Texts.Get("is empty, and an item needs a name");
        if (name.Trim().Length != name.Length) return Texts.Get("begins or ends with a space");
        int count = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (Say.IsUnsafe(rune)) return Texts.Get("has a control character in it");
            count++;
        }
        return count > MaxNameLength ? Texts.Format("is longer than {0} characters", MaxNameLength) : null;
    }

    /// <summary>The manifest of <paramref name="rows"/>, with the columns in their usual order.</summary>
    public static string Write(IEnumerable<ManifestRow> rows)
    {
        var b = new StringBuilder(string.Join('\t', Columns)).Append('\n');
        foreach (var r in rows)
            b.Append(string.Join('\t', r.Category, r.File, r.Name, Placement.Text(r.Placement.X), Placement.Text(r.Placement.Y),
                Placement.Text(r.Placement.Scale), r.Tint ? "yes" : "no")).Append('\n');
        return b.ToString();
    }
}
