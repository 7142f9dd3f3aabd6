using Tavix.Engine;

namespace Tavix.Player;

/// <summary>Shows a button of the tool column as a toggle: pressed in (filled pink, in a deeper outline)
/// and named for what is on while it is on; as the scene drew it, with its own name, while it is off.</summary>
internal sealed class ToolToggleLook
{
    static readonly Color PressedFill = Color.Parse("#F7C6D9"), PressedBorder = Color.Parse("#E9779F"), PressedText = Color.Parse("#4A3350");

    readonly Box _box;
    readonly Label _label;
    readonly Color _fill, _border, _text;
    readonly float _borderWidth;
    readonly string _offText, _onText;
    bool? _shown;

    public ToolToggleLook(Node tool, string onText)
    {
        _box = tool.Require<Box>();
        _label = (tool.FindDescendant("Text") ?? throw new InvalidOperationException($"the tool '{tool.Name}' has no 'Text'")).Require<Label>();
        (_fill, _border, _borderWidth, _text) = (_box.Fill, _box.Border, _box.BorderWidth, _label.Colour);
        _offText = _label.Text;
        _onText = onText;
    }

    public bool? Shown => _shown;

    public void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        _box.Fill = on ? PressedFill : _fill;
        _box.Border = on ? PressedBorder : _border;
        _box.BorderWidth = on ? _borderWidth + 1 : _borderWidth;
        _label.Colour = on ? PressedText : _text;
        _label.Text = on ? _onText : _offText;
    }
}
