/*
 * Runs the built game as a separate process with --check-pack and compares its printed lines and
 * exit code. Fixture makes the named pack in a temporary folder, and Cases pairs each name with
 * the code and lines expected. The code is 0 when everything is accepted, 1 when something in the
 * pack is refused, and 2 when there is no pack to read: no file given, a missing file, a link, or
 * a file that is not a zip.
 */
using Tavix.Testing;
using static Tavix.Tests.OwnFixtures;

namespace Tavix.Tests;

/// <summary><c>--check-pack FILE</c> on the built game, started with no display as a pack maker
/// would start it.</summary>
public class PackCheckerTests
{
    /// <summary>
    /// Tab-separated, in the manifest's column order: category, picture, name, x, y, scale, tint.
    /// The accepted line for "Good hat" shows the same values.
    /// </summary>
    const string Good = "Hat\tpics/good.png\tGood hat\t0\t-400\t1\tyes";

    /// <summary>The pack files the cases check, by name, made in <paramref name="folder"/>.</summary>
    static string Fixture(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        // "missing.zip" and "link.zip" fall through to the empty array, which goes unused for
        // both. Any other unknown name would be written as an empty file.
        byte[] bytes = name switch
        {
            "example-pack.zip" => File.ReadAllBytes(Path.Combine(BuiltGame.RepoRoot, "docs", "example-pack.zip")),
            "mixed.zip" => Zip(Manifest(Good, Row("Acce", "pics/good.png", "Huge pin", scale: "9"), Row("Hat\u001b[2J", "pics/good.png", "Hidden")),
                new Entry("pics/good.png", Png()), new Entry("../evil.png", Png())).ToArray(),
            "notes.zip" => "these are notes, not a zip"u8.ToArray(),
            _ => [],
        };
        // The link leads to a good pack, so its refusal comes from being a link and not from its
        // contents. For "missing.zip" nothing is made, and the path returned leads nowhere.
        if (name == "link.zip") File.CreateSymbolicLink(path, Path.Combine(BuiltGame.RepoRoot, "docs", "example-pack.zip"));
        else if (name != "missing.zip") File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// In "mixed.zip" the three manifest rows are the items, 1 accepted and 2 refused. The
    /// "../evil.png" entry has no row, so it is counted apart, as the "1 other entry". Item rows
    /// are numbered from 2.
    /// </summary>
    public static TheoryData<string, int, string[]> Cases() => new()
    {
        { "example-pack.zip", 0, [
            "\"example-pack.zip\": 2 items",
            "row 2: accepted: Hat \"Ribbed beanie\" (\"pictures/01.png\"): PNG, kept as *",
            "row 3: accepted: Acce \"Heart glasses\" (\"pictures/02.svg\"): SVG, kept as 720 x 1280 pixels, *",
            "2 accepted, 0 refused"] },
        { "mixed.zip", 1, [
            "\"mixed.zip\": 3 items",
            "row 2: accepted: Hat \"Good hat\" (\"pics/good.png\"): PNG, kept as 40 x 30 pixels, greyscale, may be recoloured, centre at 0, -400, scale 1",
            "row 3: refused: Acce \"Huge pin\" (\"pics/good.png\"): pack.tsv row 3, column scale: 9 is not between 0.05 and 4.",
            // A terminal's control sequence is shown, not sent.
            "row 4: refused: Hat?[2J \"Hidden\" (\"pics/good.png\"): pack.tsv row 4, column category: \"Hat?[2J\" is not one of Eye, Eyebrow, Nose, Mouth, Upcloth, Undercloth, Outer, Socks, Shoes, Fronthair, Backhair, Acce, Ear, Hat, Mask, Background.",
            "entry: refused: The entry \"../evil.png\" has a '..' step in its path, which leaves the pack.",
            "1 accepted, 2 refused, and 1 other entry refused"] },
        { "notes.zip", 2, ["The file \"notes.zip\" is not a zip file, or it is damaged."] },
        { "missing.zip", 2, ["The file \"missing.zip\" cannot be found."] },
        { "link.zip", 2, ["The file \"link.zip\" is not a plain file (it is a link, a folder, a pipe or a device), so it was not read."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_checker_prints_a_line_per_item_and_exits_by_the_worst_verdict_writing_nothing(string pack, int exit, string[] lines)
    {
        // The pack lies outside the run's own root, so the listing at the end holds only what
        // appeared there during the run.
        var folder = Directory.CreateTempSubdirectory("tavix-check-").FullName;
        using var run = new GameProcess(headless: true, args: ["--check-pack", Fixture(folder, pack)]);
        Assert.True(run.WaitExit(Until.Generous), "the checker exits");
        // A line ending in '*' is matched by its start.
        var printed = TerminalTests.Lines(run);
        // The counts are compared first because Zip stops at the shorter list and would hide a
        // missing or extra line. The range [..^1] cuts off the '*' before the start is compared.
        // The printed lines serve as the failure message.
        Assert.True(printed.Count == lines.Length && lines.Zip(printed).All(p => p.First.EndsWith('*') ? p.Second.StartsWith(p.First[..^1], StringComparison.Ordinal) : p.First == p.Second),
            string.Join("\n", printed));
        Assert.Equal(exit, run.ExitCode);
        // No log, no store, no settings: only the folders' own setup is there.
        Assert.Equal([Path.Combine(run.Root, "config", "user-dirs.dirs")], Directory.GetFiles(run.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_checker_without_a_file_says_what_it_needs()
    {
        using var run = new GameProcess(headless: true, args: ["--check-pack"]);
        Assert.True(run.WaitExit(Until.Generous), "the checker exits");
        Assert.Equal(["--check-pack needs the pack to check: --check-pack FILE"], TerminalTests.Lines(run));
        Assert.Equal(2, run.ExitCode);
    }
}
