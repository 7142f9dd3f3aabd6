/*
 * Turns a zip from outside into a PackReport: either one sentence that refuses the whole pack, or
 * a verdict per manifest row. Read by path opens the file and hands it to the stream overload,
 * which bounds the pack's size and entry count and then starts a Reading. Run first sorts out
 * entries with problems, then inflates and parses the manifest, then takes in the pictures row by
 * row. The row order matters, because all inflated bytes draw on one shared total. Bad content
 * comes back as a sentence in the report, not as an exception.
 */
using System.IO.Compression;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>Reads a pack (a zip holding <c>pack.tsv</c> and pictures) as outside input: every entry
/// is checked by its name and kind before anything is inflated, and inflated bytes are counted as
/// they come, against each entry's limit and the pack's. Nothing is extracted, run or written.</summary>
public static class PackReader
{
    /// <summary>
    /// Values of the file type bits in a Unix mode, which a zip entry may carry in the upper 16
    /// bits of its external attributes.
    /// </summary>
    const int UnixTypeMask = 0xF000, UnixRegular = 0x8000, UnixFolder = 0x4000, UnixLink = 0xA000;

    public static PackReport Read(string path, OwnLimits? limits = null)
    {
        limits ??= OwnLimits.Default;
        var name = Path.GetFileName(path);
        switch (Tavix.Engine.Storage.PlainFile.KindOf(path))
        {
            case Tavix.Engine.Storage.EntryKind.Missing: return PackReport.Unreadable(name, Texts.Get("cannot be found"));
            case Tavix.Engine.Storage.EntryKind.Other: return PackReport.Unreadable(name, Texts.Get("is not a plain file (it is a link, a folder, a pipe or a device), so it was not read"));
        }
        try
        {
            // The file stays open until the inner Read returns, since entries are inflated from it
            // on demand.
            using var file = Tavix.Engine.Storage.PlainFile.OpenRead(path);
            return Read(file, name, limits);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PackReport.Unreadable(name, Texts.Format("could not be read ({0})", e.GetType().Name));
        }
    }

    /// <summary>A pack from a seekable stream; <paramref name="packName"/> names it in sentences.</summary>
    public static PackReport Read(Stream pack, string packName, OwnLimits? limits = null)
    {
        limits ??= OwnLimits.Default;
        // A stream that cannot seek is the caller's mistake, so it throws instead of yielding a
        // report.
        if (!pack.CanSeek) throw new ArgumentException("a pack is read from a seekable stream", nameof(pack));
        if (pack.Length > limits.MaxPackBytes)
            return PackReport.Unreadable(packName, Texts.Format("is {0}, more than the {1} a pack may be", Say.Size(pack.Length), Say.Size(limits.MaxPackBytes)));
        ZipArchive zip;
        IReadOnlyList<ZipArchiveEntry> entries;
        try
        {
            // Asked before ZipArchive makes an object for each entry, so an overlong directory is
            // refused early.
            if (ZipDirectory.ListsMoreThan(pack, limits.MaxEntries)) return TooMany(packName, limits);
            pack.Position = 0;
            zip = new ZipArchive(pack, ZipArchiveMode.Read, leaveOpen: true);
            // Entries makes ZipArchive parse the directory; doing it inside the try turns a
            // damaged directory into a refusal.
            entries = zip.Entries;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            return PackReport.Unreadable(packName, Texts.Get("is not a zip file, or it is damaged"));
        }
        using (zip)
        {
            // The limit is held again against the entries actually parsed, whatever the earlier
            // check found.
            if (entries.Count > limits.MaxEntries) return TooMany(packName, limits);
            return new Reading(packName, entries, limits).Run();
        }
    }

    static PackReport TooMany(string packName, OwnLimits limits) =>
        PackReport.Unreadable(packName, Texts.Format("holds more than the {0} entries a pack may hold", limits.MaxEntries));

    /// <summary>Why an entry is never read, to follow "the entry ..."; null for a plain file of a plain path.</summary>
    internal static string? Problem(ZipArchiveEntry entry)
    {
        if (EntryPath.Problem(entry.FullName) is { } pathProblem) return pathProblem;
        // Attributes written by PackWriter, 0x81A4 shifted up by 16, give 0x81A4 here and 0x8000
        // after the mask, a regular file.
        int type = (int)((uint)entry.ExternalAttributes >> 16) & UnixTypeMask;
        if (type == UnixLink) return Texts.Get("is a symbolic link, and a pack may hold only plain files");
        bool folder = entry.FullName.EndsWith('/');
        // Type 0 means the archive states no Unix type, and is let through. A stated type must
        // agree with the name: a folder type needs a trailing slash, a regular file must have
        // none.
        if (type != 0 && type != (folder ? UnixFolder : UnixRegular)) return Texts.Get("is not a plain file (a device, a pipe or a socket)");
        if (entry.IsEncrypted) return Texts.Get("is encrypted, and Tavix reads no encrypted entries");
        return null;
    }

    /// <summary>One pass over a pack's entries: the manifest first, then each item's picture in row order.</summary>
    sealed class Reading(string packName, IReadOnlyList<ZipArchiveEntry> entries, OwnLimits limits)
    {
        /// <summary>
        /// Bytes inflated so far, manifest included. It only grows, so a Reading serves one Run.
        /// </summary>
        long _inflated;
        /// <summary>
        /// Verdicts by entry name, refusals included: rows that share a picture inflate it, and
        /// spend the pack's allowance, only once.
        /// </summary>
        readonly Dictionary<string, PictureVerdict> _taken = new(StringComparer.OrdinalIgnoreCase);

        public PackReport Run()
        {
            // Keyed by the entry object and not its name, because duplicate names must each keep
            // their own problem.
            var problems = new Dictionary<ZipArchiveEntry, string>();
            var byName = new Dictionary<string, ZipArchiveEntry>(StringComparer.OrdinalIgnoreCase);
            // The trailing slash is trimmed so that a folder and a file of one name collide:
            // "a.png" and "A.PNG/" fall into one group, and both are refused.
            foreach (var group in entries.GroupBy(e => e.FullName.TrimEnd('/'), StringComparer.OrdinalIgnoreCase))
            {
                foreach (var e in group)
                {
                    if (Problem(e) is { } problem) problems[e] = problem;
                    else if (group.Count() > 1) problems[e] = Texts.Get("shares its name with another entry of the pack (names are told apart without regard to case)");
                }
                var only = group.First();
                // Holds files with a unique name, even those with a problem, so problems must be
                // consulted before this table.
                if (group.Count() == 1 && !only.FullName.EndsWith('/')) byName[only.FullName] = only;
            }

            var manifestEntries = entries.Where(e => e.FullName.Equals(PackManifest.FileName, StringComparison.OrdinalIgnoreCase)).ToList();
            if (manifestEntries.Count == 0) return Unreadable(Texts.Format("holds no {0}, the table of its items", PackManifest.FileName));
            // Looking at the first match is enough: if there are several manifests, each one is
            // already in problems as a duplicate.
            if (problems.TryGetValue(manifestEntries[0], out var manifestProblem)) return Unreadable(Texts.Format("has a {0} that {1}", PackManifest.FileName, manifestProblem));
            if (manifestEntries[0].Length > limits.MaxManifestBytes) return Unreadable(ManifestTooLarge());
            var manifestBytes = Inflate(manifestEntries[0], limits.MaxManifestBytes, out var over);
            if (over) return Unreadable(ManifestTooLarge());
            if (manifestBytes == null) return Unreadable(Texts.Format("has a {0} that cannot be inflated (it is damaged)", PackManifest.FileName));
            // A header problem refuses the whole pack, while a bad row comes back as a line
            // without an Item and costs only that row.
            var (lines, headerProblem) = PackManifest.Parse(manifestBytes, limits);
            if (headerProblem != null) return Unreadable(Texts.Format("has a {0} that {1}", PackManifest.FileName, headerProblem));

            // ToList does the inflating here, while the archive is open and in row order. When the
            // pack's allowance runs out, it is the later rows that are refused.
            var items = lines.Select(line => Item(line, byName, problems)).ToList();
            var named = lines.Select(l => l.File).ToHashSet(StringComparer.OrdinalIgnoreCase);
            // Only entries that no row names are listed here; for a row that parsed, Item puts the
            // entry's problem into the row's own refusal.
            var entryRefusals = problems.Where(p => !named.Contains(p.Key.FullName))
                .Select(p => Say.Sentence(Say.Entry(p.Key.FullName), p.Value)).ToList();
            return new PackReport(packName, null, items, entryRefusals);
        }

        PackReport Unreadable(string reason) => PackReport.Unreadable(packName, reason);

        string ManifestTooLarge() => Texts.Format("has a {0} larger than the {1} it may be", PackManifest.FileName, Say.Size(limits.MaxManifestBytes));

        PackItem Item(ManifestLine line, Dictionary<string, ZipArchiveEntry> byName, Dictionary<ZipArchiveEntry, string> problems)
        {
            PackItem Refused(string sentence) => new(line.Row, line.Category, line.Name, line.File, line.Item, null, sentence);
            if (line.Item is not { } row) return Refused(line.Problem!);
            // Searched among all entries because byName leaves duplicates out; going straight to
            // byName would report a duplicate as missing.
            var entry = entries.FirstOrDefault(e => e.FullName.Equals(row.File, StringComparison.OrdinalIgnoreCase));
            if (entry != null && problems.TryGetValue(entry, out var problem)) return Refused(Say.Sentence(Say.Entry(entry.FullName), problem));
            if (!byName.TryGetValue(row.File, out entry))
                return Refused(Texts.Format("{0} row {1}, column file: the pack holds no entry {2}.", PackManifest.FileName, row.Row, Say.Quote(row.File)));
            if (!_taken.TryGetValue(entry.FullName, out var verdict))
            {
                verdict = Take(entry);
                _taken[entry.FullName] = verdict;
            }
            return verdict.Picture is { } picture
                ? new PackItem(line.Row, row.Category, row.Name, row.File, row, picture, null)
                : Refused(verdict.Refusal!);
        }

        PictureVerdict Take(ZipArchiveEntry entry)
        {
            var subject = Say.Entry(entry.FullName);
            long room = limits.MaxPackBytes - _inflated;
            // The stated size refuses early; the bytes themselves are counted all the same.
            if (entry.Length > limits.MaxPictureBytes) return PictureIntake.TooLarge(subject, limits, entry.Length);
            // The second test catches an entry that states zero length once nothing is left, which
            // the first would pass at room 0.
            if (entry.Length > room || room <= 0) return PastPack(subject);
            // The smaller bound also decides the sentence below. With a pack limit of 100, a
            // picture limit of 30 and 80 inflated, the limit is 20, and overrunning it blames the
            // pack; with 50 inflated it is 30, and overrunning it blames the picture.
            long limit = Math.Min(limits.MaxPictureBytes, room);
            var bytes = Inflate(entry, limit, out bool over);
            if (over) return limit < limits.MaxPictureBytes ? PastPack(subject) : PictureIntake.TooLarge(subject, limits);
            if (bytes == null) return PictureVerdict.Refused(subject, Texts.Get("cannot be inflated (it is damaged, or compressed in a way Tavix does not read)"));
            return PictureIntake.Decide(bytes, subject, limits);
        }

        PictureVerdict PastPack(string subject) =>
            PictureVerdict.Refused(subject, Texts.Format("would take the pack past the {0} its entries may inflate to in all", Say.Size(limits.MaxPackBytes)));

        /// <summary>The entry's bytes, or null when it cannot be inflated; what was inflated counts
        /// against the pack's limit whether it was kept or not.</summary>
        byte[]? Inflate(ZipArchiveEntry entry, long limit, out bool over)
        {
            // Set first because Open or the read may throw, and the catch then returns null with
            // over still needing a value.
            over = false;
            try
            {
                using var stream = entry.Open();
                var counted = new CountingStream(stream);
                try { return Bounded.Read(counted, limit, out over); }
                finally { _inflated += counted.Count; }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
            {
                return null;
            }
        }
    }
}
