using Tavix.Engine;

namespace Tavix.Catalogue;

/// <summary>One lockable item category: where its records, flags, panel and lock overlays are. Its
/// fields are named once, in the table, and reached through slots made with it.</summary>
internal sealed class Category(string name, string storeKey, string panelField, int pictures, string overlayName, string textField, string flagsField)
{
    readonly FieldSlot<Choiseboxcontroller, string> _text = new(textField);
    readonly FieldSlot<Choiseboxcontroller, bool[]> _flags = new(flagsField);
    readonly FieldSlot<Choiseboxcontroller, Node?> _panel = new(panelField);

    public string Name { get; } = name;
    /// <summary>The preferences key its unlock records are stored under.</summary>
    public string StoreKey { get; } = storeKey;
    public string PanelField { get; } = panelField;
    public int Pictures { get; } = pictures;
    public string OverlayName { get; } = overlayName;

    /// <summary>The lock overlay is the item button's last child: after its one or two picture nodes.</summary>
    public int OverlayChild => Pictures;

    public string GetText(Choiseboxcontroller c) => _text.Get(c);
    public void SetText(Choiseboxcontroller c, string text) => _text.Set(c, text);
    public bool[] GetFlags(Choiseboxcontroller c) => _flags.Get(c);
    public void SetFlags(Choiseboxcontroller c, bool[] flags) => _flags.Set(c, flags);

    /// <summary>The category's item tab panel; fails when the start step has not bound it.</summary>
    public Node Panel(Choiseboxcontroller c) =>
        _panel.Get(c) ?? throw new InvalidOperationException($"tab panel '{PanelField}' is not bound");

    public override string ToString() => Name;
}

/// <summary>One of the choice box's tab panels: the field bound to its child and the operation that shows it.</summary>
internal sealed class TabPanel(string field, string handler)
{
    readonly FieldSlot<Choiseboxcontroller, Node?> _slot = new(field);

    public string Field { get; } = field;
    public string Handler { get; } = handler;

    public void Bind(Choiseboxcontroller c, Node panel) => _slot.Set(c, panel);

    public override string ToString() => Field;
}
