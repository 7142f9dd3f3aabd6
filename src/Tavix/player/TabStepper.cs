using Tavix.Engine;

namespace Tavix.Player;

/// <summary>Ctrl+Page Up and Ctrl+Page Down (a controller's shoulder buttons) open the previous or the
/// next tab of the category column it sits on, whenever a pointer could press it.</summary>
public sealed class TabStepper : Component
{
    protected override void Update()
    {
        int step = Input.KeyTyped(Key.PageDown, Mods.Ctrl) ? 1 : Input.KeyTyped(Key.PageUp, Mods.Ctrl) ? -1 : 0;
        if (step == 0 || Node.Parent == null) return;
        int row = Shown(Node.Parent);
        var tabs = Node.Children;
        if (row < 0 || tabs.Count == 0) return;
        var next = tabs[((row + step) % tabs.Count + tabs.Count) % tabs.Count];
        Runtime.ClickIfReachable(next);
    }

    /// <summary>The category row of the tab panel shown beside the column.</summary>
    static int Shown(Node box)
    {
        foreach (var panel in box.Children)
            if (panel.Active && panel.GetComponent<CategoryTab>() is { } tab) return tab.Row;
        return -1;
    }
}

/// <summary>Marks a tab panel with the row of the category column that opens it.</summary>
public sealed class CategoryTab : Component
{
    public int Row { get; set; }
}
