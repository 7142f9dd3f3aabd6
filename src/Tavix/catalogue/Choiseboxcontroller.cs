/*
 * Runs the item chooser: one tab panel shows at a time, and locked items carry an overlay. Start
 * binds the panels, sizes the flags, reads the records and opens the eye tab. The unlock texts are
 * the record; Itemload decodes them into flags and Itemcheck turns the flags into overlay
 * visibility, so a changed text shows only after both have run. The tab methods all go through
 * ShowTab and leave the unlock state alone.
 */
using Tavix.Engine;

namespace Tavix.Catalogue;

/// <summary>The choice box: 31 tab panels, the unlock records of the fifteen categories and the
/// lock overlays over locked items.</summary>
public sealed partial class Choiseboxcontroller : Component
{
    /// <summary>
    /// Set in Start to the number of tabs; ShowTab hides this many children, counted from child 0.
    /// </summary>
    public int Num;
    public Node? Eye, Eyecol, Nose, Mouth, Ear, Upcloth, Undercloth, Outer, Fronthair, Backhair, Socks, Shoes, Frontcol, Backcol,
        Eyebrow, Eyebrowcol, Nosecol, Mouthcol, Earcol, Upclothcol, Underclothcol, Outercol, Sockscol, Shoescol, Acce, Background,
        Hat, Hatcol, Bodycol, Mask, Maskcol;

    /// <summary>
    /// Character i belongs to item i and '0' means locked. Grants and saves change these texts, and
    /// the flags are rebuilt from them.
    /// </summary>
    public string Eyeitemchk = "", Eyebrowitemchk = "", Noseitemchk = "", Mouthitemchk = "", Upclothitemchk = "",
        Underclothitemchk = "", Outeritemchk = "", Socksitemchk = "", Shoesitemchk = "", Fronthairitemchk = "",
        Backhairitemchk = "", Acceitemchk = "", Earitemchk = "", Hatitemchk = "", Maskitemchk = "";
    string normalsetting = "";

    /// <summary>
    /// Start gives each array its panel's item count, and that length bounds the padding, the
    /// decoding and the overlay loop.
    /// </summary>
    public bool[] Eyeitemlist = [], Eyebrowitemlist = [], Noseitemlist = [], Mouthitemlist = [], Upclothitemlist = [],
        Underclothitemlist = [], Outeritemlist = [], Socksitemlist = [], Shoesitemlist = [], Fronthairitemlist = [],
        Backhairitemlist = [], Acceitemlist = [], Earitemlist = [], Hatitemlist = [], Maskitemlist = [];

    /// <summary>The item list of a category's tab panel: its child 0's child 0.</summary>
    internal Node ItemList(Category c) => ItemButton.ListOf(c.Panel(this));

    protected override void Start()
    {
        // Child i goes into the field of tab i, so the table must keep the order of the children.
        var tabs = Categories.Tabs;
        Num = tabs.Length;
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].Bind(this, Node.GetChild(i));
        // ItemList throws on an unbound panel, so this follows the binding; Dataload pads to these
        // lengths, so it precedes the load.
        foreach (var c in Categories.All)
            c.SetFlags(this, new bool[ItemList(c).ChildCount]);
        // With 3 open of 5, for example, this gives "11100".
        normalsetting = new string('1', Categories.OpenAtFirst) + new string('0', Categories.StringLength - Categories.OpenAtFirst);
        foreach (var c in Categories.All)
            c.SetText(this, normalsetting);
        // Stored texts replace the defaults only where a key exists, so the defaults must be in
        // place already.
        Dataload();
        Itemload();
        Itemcheck();
        Eyeon();
    }

    /// <summary>Sets every lock overlay from item 1 on from the unlock flags.</summary>
    public void Itemcheck() => SetOverlays(unlocked => !unlocked);

    /// <summary>Hides every lock overlay from item 1 on, whatever the flags say: the free pass display.</summary>
    public void Disposableticket() => SetOverlays(_ => false);

    /// <summary>Visits the lock overlays of items 1 and up in every category; item 0's is never touched.</summary>
    void SetOverlays(Func<bool, bool> shown)
    {
        foreach (var c in Categories.OverlayOrder)
        {
            var flags = c.GetFlags(this);
            // The overlay index follows the picture count: child 1 after one picture, child 2
            // after two.
            var list = ItemList(c);
            for (int i = 1; i < flags.Length; i++)
                list.GetChild(i).GetChild(c.OverlayChild).Active = shown(flags[i]);
        }
    }

    public void Datareseting()
    {
        // Saving first merges stored unlocks into the texts, so the decoding and overlays that
        // follow include them. It also ends a free pass display, since the overlays are set from
        // the records again.
        Datasave();
        Itemload();
        Itemcheck();
    }

    void ShowTab(Node? panel)
    {
        // Hiding all the panels first means the caller need not know which one was open.
        for (int i = 0; i < Num; i++)
            Node.GetChild(i).Active = false;
        panel!.Active = true;
    }

    public void Bodycolon() => ShowTab(Bodycol);
    public void Eyeon() => ShowTab(Eye);
    public void Eyecolon() => ShowTab(Eyecol);
    public void Eyebrowon() => ShowTab(Eyebrow);
    public void Eyebrowcolon() => ShowTab(Eyebrowcol);
    public void Noseon() => ShowTab(Nose);
    public void Nosecolon() => ShowTab(Nosecol);
    public void Mouthon() => ShowTab(Mouth);
    public void Mouthcolon() => ShowTab(Mouthcol);
    public void Earon() => ShowTab(Ear);
    public void Earcolon() => ShowTab(Earcol);
    public void Fornthairon() => ShowTab(Fronthair);
    public void Frontcolon() => ShowTab(Frontcol);
    public void Backhairon() => ShowTab(Backhair);
    public void Backcolon() => ShowTab(Backcol);
    public void Sockson() => ShowTab(Socks);
    public void Sockscolon() => ShowTab(Sockscol);
    public void Shoeson() => ShowTab(Shoes);
    public void Shoescolon() => ShowTab(Shoescol);
    public void Upclothon() => ShowTab(Upcloth);
    public void Upclothcolon() => ShowTab(Upclothcol);
    public void Underclothon() => ShowTab(Undercloth);
    public void Underclothcolon() => ShowTab(Underclothcol);
    public void Outeron() => ShowTab(Outer);
    public void Outercolon() => ShowTab(Outercol);
    public void Maskon() => ShowTab(Mask);
    public void Maskcolon() => ShowTab(Maskcol);
    public void Haton() => ShowTab(Hat);
    public void Hatcolon() => ShowTab(Hatcol);
    public void Acceon() => ShowTab(Acce);
    public void Backgroundon() => ShowTab(Background);
}
