using System.Globalization;
using Tavix.Engine;

namespace Tavix.Player;

/// <summary>The settings panel: the language, the interface's size and reduced motion. A choice takes
/// effect at once and is kept in the settings file; the chosen option shows pressed.</summary>
public sealed class SettingsPanel : Component
{
    const string LanguagePrefix = "Language_", ScalePrefix = "Scale_";
    static readonly Color Chosen = Color.Parse("#F7C6D9"), ChosenBorder = Color.Parse("#E9779F"), Plain = Color.White, PlainBorder = Color.Parse("#F7C6D9");

    public void Open()
    {
        Node.Active = true;
        Show();
    }

    public void Close() => Node.Active = false;

    public void ChooseLanguage()
    {
        var code = Texts.Find(Input.PressedControl!.Name[LanguagePrefix.Length..]) ?? "en";
        Texts.Language = code;
        Services.Settings.Language = code;
        Keep($"language {code}");
    }

    public void ChooseScale()
    {
        var name = Input.PressedControl!.Name[ScalePrefix.Length..];
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) || !GameSettings.Scales.Contains(percent)) return;
        Services.Settings.InterfaceScale = percent;
        Interface.Scale = percent / 100f;
        Keep($"interface at {percent} %");
    }

    public void ToggleMotion()
    {
        bool reduced = !Services.Settings.ReducedMotion;
        Services.Settings.ReducedMotion = reduced;
        Interface.ReducedMotion = reduced;
        Keep(reduced ? "reduced motion on" : "reduced motion off");
    }

    void Keep(string what)
    {
        Services.Settings.Changed();
        Log.Info("settings: " + what);
        Show();
        // Every text may read otherwise now: the whole screen is laid out and drawn again.
        Node.Scene?.Changed();
        Runtime.FrameLost();
    }

    /// <summary>Shows the language, the size and the motion in force as pressed options.</summary>
    void Show()
    {
        var box = Node.FindDescendant("Box");
        if (box == null) return;
        foreach (var option in box.Children)
        {
            if (option.Name.StartsWith(LanguagePrefix, StringComparison.Ordinal))
                Press(option, option.Name[LanguagePrefix.Length..] == Texts.Language);
            else if (option.Name.StartsWith(ScalePrefix, StringComparison.Ordinal))
                Press(option, option.Name == ScalePrefix + Math.Round(Interface.Scale * 100).ToString(CultureInfo.InvariantCulture));
        }
        if (box.FindDescendant("Motion") is { } motion)
        {
            Press(motion, Interface.ReducedMotion);
            if (motion.FindDescendant("Text")?.GetComponent<Label>() is { } label)
                label.Text = Interface.ReducedMotion ? "Reduced motion: on" : "Reduced motion: off";
        }
    }

    static void Press(Node option, bool on)
    {
        if (option.GetComponent<Box>() is not { } b) return;
        b.Fill = on ? Chosen : Plain;
        b.Border = on ? ChosenBorder : PlainBorder;
        b.BorderWidth = on ? 4 : 2;
    }
}
