namespace Tavix.Engine.Input;

/// <summary>A control that reads keys itself while it has the keyboard's focus (a colour field takes
/// the arrows); what it leaves goes on to the focus navigator.</summary>
public interface IKeyHandler
{
    /// <summary>True when the control used the key.</summary>
    bool HandleKey(KeyEvent e);
}
