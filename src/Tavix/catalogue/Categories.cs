/*
 * Holds the category and tab tables as data, so that other code can loop over them instead of
 * naming each entry. All is the master list, and Ordered looks names up in it to build the two
 * visiting orders, so a category's details are written once. Static fields are initialised from
 * top to bottom, so All has to stay above DecodeOrder and OverlayOrder, or Ordered would find it
 * null. In Tabs the position itself carries meaning: Eye sits at index 1 and Background at 30, and
 * an entry inserted midway shifts the index of those after it.
 */
using C = Tavix.Catalogue.Choiseboxcontroller;

namespace Tavix.Catalogue;

/// <summary>The fifteen categories, in the order their fields are declared, sized, read and written,
/// the two other orders in which they are visited, and the choice box's tab panels.</summary>
internal static class Categories
{
    /// <summary>
    /// The nameof parts stop compiling when the member of Choiseboxcontroller is renamed or
    /// removed, but literals such as "Eyekey" and "Eyead" aren't checked here, so a slip in one
    /// shows only at run time. The name that Ordered searches for has to be unique among the rows.
    /// A new row also has to be named in both orders below, since neither picks it up by itself.
    /// </summary>
    public static readonly Category[] All =
    [
        new("Eye", "Eyekey", nameof(C.Eye), 2, "Eyead", nameof(C.Eyeitemchk), nameof(C.Eyeitemlist)),
        new("Eyebrow", "Eyebrowkey", nameof(C.Eyebrow), 1, "Eyebrowad", nameof(C.Eyebrowitemchk), nameof(C.Eyebrowitemlist)),
        new("Nose", "Nosekey", nameof(C.Nose), 1, "Nosead", nameof(C.Noseitemchk), nameof(C.Noseitemlist)),
        new("Mouth", "Mouthkey", nameof(C.Mouth), 1, "Mouthad", nameof(C.Mouthitemchk), nameof(C.Mouthitemlist)),
        new("Upcloth", "Upclothkey", nameof(C.Upcloth), 2, "Upclothad", nameof(C.Upclothitemchk), nameof(C.Upclothitemlist)),
        new("Undercloth", "Underclothkey", nameof(C.Undercloth), 2, "Underclothad", nameof(C.Underclothitemchk), nameof(C.Underclothitemlist)),
        new("Outer", "Outerkey", nameof(C.Outer), 2, "Outerad", nameof(C.Outeritemchk), nameof(C.Outeritemlist)),
        new("Socks", "Sockskey", nameof(C.Socks), 1, "Socksad", nameof(C.Socksitemchk), nameof(C.Socksitemlist)),
        new("Shoes", "Shoeskey", nameof(C.Shoes), 1, "Shoesad", nameof(C.Shoesitemchk), nameof(C.Shoesitemlist)),
        new("Fronthair", "Fronthairkey", nameof(C.Fronthair), 1, "Fronthairad", nameof(C.Fronthairitemchk), nameof(C.Fronthairitemlist)),
        new("Backhair", "Backhairkey", nameof(C.Backhair), 1, "Backhairad", nameof(C.Backhairitemchk), nameof(C.Backhairitemlist)),
        new("Acce", "Accekey", nameof(C.Acce), 1, "Accead", nameof(C.Acceitemchk), nameof(C.Acceitemlist)),
        new("Ear", "Earkey", nameof(C.Ear), 1, "Earad", nameof(C.Earitemchk), nameof(C.Earitemlist)),
        new("Hat", "Hatkey", nameof(C.Hat), 1, "Hatad", nameof(C.Hatitemchk), nameof(C.Hatitemlist)),
        new("Mask", "Maskkey", nameof(C.Mask), 1, "Maskad", nameof(C.Maskitemchk), nameof(C.Maskitemlist)),
    ];

    /// <summary>
    /// Single throws when no row or more than one matches, so a misspelt name fails while the class
    /// is being initialised instead of silently skipping a category. A name left out or listed
    /// twice goes unnoticed: the result holds just what was listed. The two orders differ only
    /// around Outer: decoding goes Undercloth, Socks, Shoes, Outer, while the overlays go
    /// Undercloth, Outer, Socks, Shoes. Both put Ear right after Mouth, where All has it after
    /// Acce.
    /// </summary>
    static Category[] Ordered(params string[] names) => names.Select(n => All.Single(c => c.Name == n)).ToArray();

    /// <summary>The order in which the records are decoded into flags.</summary>
    public static readonly Category[] DecodeOrder =
        Ordered("Eye", "Eyebrow", "Nose", "Mouth", "Ear", "Upcloth", "Undercloth", "Socks", "Shoes", "Outer", "Fronthair", "Backhair", "Acce", "Hat", "Mask");

    /// <summary>The order in which lock overlays are set or hidden.</summary>
    public static readonly Category[] OverlayOrder =
        Ordered("Eye", "Eyebrow", "Nose", "Mouth", "Ear", "Upcloth", "Undercloth", "Outer", "Socks", "Shoes", "Fronthair", "Backhair", "Acce", "Hat", "Mask");

    /// <summary>The tab panels by child index of the choice box, each with the operation that shows it.</summary>
    public static readonly TabPanel[] Tabs =
    [
        new(nameof(C.Bodycol), nameof(C.Bodycolon)), new(nameof(C.Eye), nameof(C.Eyeon)), new(nameof(C.Eyecol), nameof(C.Eyecolon)),
        new(nameof(C.Eyebrow), nameof(C.Eyebrowon)), new(nameof(C.Eyebrowcol), nameof(C.Eyebrowcolon)),
        new(nameof(C.Nose), nameof(C.Noseon)), new(nameof(C.Nosecol), nameof(C.Nosecolon)),
        new(nameof(C.Mouth), nameof(C.Mouthon)), new(nameof(C.Mouthcol), nameof(C.Mouthcolon)),
        new(nameof(C.Ear), nameof(C.Earon)), new(nameof(C.Earcol), nameof(C.Earcolon)),
        new(nameof(C.Fronthair), nameof(C.Fornthairon)), new(nameof(C.Frontcol), nameof(C.Frontcolon)),
        new(nameof(C.Backhair), nameof(C.Backhairon)), new(nameof(C.Backcol), nameof(C.Backcolon)),
        new(nameof(C.Socks), nameof(C.Sockson)), new(nameof(C.Sockscol), nameof(C.Sockscolon)),
        new(nameof(C.Shoes), nameof(C.Shoeson)), new(nameof(C.Shoescol), nameof(C.Shoescolon)),
        new(nameof(C.Upcloth), nameof(C.Upclothon)), new(nameof(C.Upclothcol), nameof(C.Upclothcolon)),
        new(nameof(C.Undercloth), nameof(C.Underclothon)), new(nameof(C.Underclothcol), nameof(C.Underclothcolon)),
        new(nameof(C.Outer), nameof(C.Outeron)), new(nameof(C.Outercol), nameof(C.Outercolon)),
        new(nameof(C.Mask), nameof(C.Maskon)), new(nameof(C.Maskcol), nameof(C.Maskcolon)),
        new(nameof(C.Hat), nameof(C.Haton)), new(nameof(C.Hatcol), nameof(C.Hatcolon)),
        new(nameof(C.Acce), nameof(C.Acceon)), new(nameof(C.Background), nameof(C.Backgroundon)),
    ];

    public const int StringLength = 200;
    public const int OpenAtFirst = 6;
}
