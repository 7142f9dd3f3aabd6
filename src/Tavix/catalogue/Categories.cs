namespace Tavix.Catalogue;

/// <summary>The fifteen categories, in the order their fields are declared, sized, read and written,
/// and the two other orders in which they are visited.</summary>
internal static class Categories
{
    public static readonly Category[] All =
    [
        new("Eye", "Eyekey", "Eye", 1, 2, "Eyead", c => c.Eyeitemchk, (c, v) => c.Eyeitemchk = v, c => c.Eyeitemlist, (c, v) => c.Eyeitemlist = v),
        new("Eyebrow", "Eyebrowkey", "Eyebrow", 3, 1, "Eyebrowad", c => c.Eyebrowitemchk, (c, v) => c.Eyebrowitemchk = v, c => c.Eyebrowitemlist, (c, v) => c.Eyebrowitemlist = v),
        new("Nose", "Nosekey", "Nose", 5, 1, "Nosead", c => c.Noseitemchk, (c, v) => c.Noseitemchk = v, c => c.Noseitemlist, (c, v) => c.Noseitemlist = v),
        new("Mouth", "Mouthkey", "Mouth", 7, 1, "Mouthad", c => c.Mouthitemchk, (c, v) => c.Mouthitemchk = v, c => c.Mouthitemlist, (c, v) => c.Mouthitemlist = v),
        new("Upcloth", "Upclothkey", "Upcloth", 19, 2, "Upclothad", c => c.Upclothitemchk, (c, v) => c.Upclothitemchk = v, c => c.Upclothitemlist, (c, v) => c.Upclothitemlist = v),
        new("Undercloth", "Underclothkey", "Undercloth", 21, 2, "Underclothad", c => c.Underclothitemchk, (c, v) => c.Underclothitemchk = v, c => c.Underclothitemlist, (c, v) => c.Underclothitemlist = v),
        new("Outer", "Outerkey", "Outer", 23, 2, "Outerad", c => c.Outeritemchk, (c, v) => c.Outeritemchk = v, c => c.Outeritemlist, (c, v) => c.Outeritemlist = v),
        new("Socks", "Sockskey", "Socks", 15, 1, "Socksad", c => c.Socksitemchk, (c, v) => c.Socksitemchk = v, c => c.Socksitemlist, (c, v) => c.Socksitemlist = v),
        new("Shoes", "Shoeskey", "Shoes", 17, 1, "Shoesad", c => c.Shoesitemchk, (c, v) => c.Shoesitemchk = v, c => c.Shoesitemlist, (c, v) => c.Shoesitemlist = v),
        new("Fronthair", "Fronthairkey", "Fronthair", 11, 1, "Fronthairad", c => c.Fronthairitemchk, (c, v) => c.Fronthairitemchk = v, c => c.Fronthairitemlist, (c, v) => c.Fronthairitemlist = v),
        new("Backhair", "Backhairkey", "Backhair", 13, 1, "Backhairad", c => c.Backhairitemchk, (c, v) => c.Backhairitemchk = v, c => c.Backhairitemlist, (c, v) => c.Backhairitemlist = v),
        new("Acce", "Accekey", "Acce", 29, 1, "Accead", c => c.Acceitemchk, (c, v) => c.Acceitemchk = v, c => c.Acceitemlist, (c, v) => c.Acceitemlist = v),
        new("Ear", "Earkey", "Ear", 9, 1, "Earad", c => c.Earitemchk, (c, v) => c.Earitemchk = v, c => c.Earitemlist, (c, v) => c.Earitemlist = v),
        new("Hat", "Hatkey", "Hat", 27, 1, "Hatad", c => c.Hatitemchk, (c, v) => c.Hatitemchk = v, c => c.Hatitemlist, (c, v) => c.Hatitemlist = v),
        new("Mask", "Maskkey", "Mask", 25, 1, "Maskad", c => c.Maskitemchk, (c, v) => c.Maskitemchk = v, c => c.Maskitemlist, (c, v) => c.Maskitemlist = v),
    ];

    static Category[] Ordered(params string[] names) => names.Select(n => All.Single(c => c.Name == n)).ToArray();

    /// <summary>The order in which the records are decoded into flags.</summary>
    public static readonly Category[] DecodeOrder =
        Ordered("Eye", "Eyebrow", "Nose", "Mouth", "Ear", "Upcloth", "Undercloth", "Socks", "Shoes", "Outer", "Fronthair", "Backhair", "Acce", "Hat", "Mask");

    /// <summary>The order in which lock overlays are set or hidden.</summary>
    public static readonly Category[] OverlayOrder =
        Ordered("Eye", "Eyebrow", "Nose", "Mouth", "Ear", "Upcloth", "Undercloth", "Outer", "Socks", "Shoes", "Fronthair", "Backhair", "Acce", "Hat", "Mask");

    /// <summary>The 31 tab panel fields by child index of the choice box.</summary>
    public static readonly string[] TabPanels =
    [
        "Bodycol", "Eye", "Eyecol", "Eyebrow", "Eyebrowcol", "Nose", "Nosecol", "Mouth", "Mouthcol", "Ear", "Earcol",
        "Fronthair", "Frontcol", "Backhair", "Backcol", "Socks", "Sockscol", "Shoes", "Shoescol", "Upcloth", "Upclothcol",
        "Undercloth", "Underclothcol", "Outer", "Outercol", "Mask", "Maskcol", "Hat", "Hatcol", "Acce", "Background",
    ];

    public const int StringLength = 200;
    public const int OpenAtFirst = 6;
}
