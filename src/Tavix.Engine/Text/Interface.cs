namespace Tavix.Engine.Text;

/// <summary>How large the interface's texts are drawn and whether motion is reduced, as the player's
/// settings have them.</summary>
public static class Interface
{
    static volatile float s_scale = 1;
    static volatile bool s_reducedMotion;
    static int s_version;

    /// <summary>The texts' size against the scene's: 1, 1.25 or 1.5. A text grows within its own box,
    /// as far as it still fits there.</summary>
    public static float Scale
    {
        get => s_scale;
        set
        {
            var scale = Math.Clamp(value, 1f, 1.5f);
            if (scale == s_scale) return;
            s_scale = scale;
            Interlocked.Increment(ref s_version);
        }
    }

    /// <summary>Animations that run on the clock are cut short or kept still.</summary>
    public static bool ReducedMotion { get => s_reducedMotion; set => s_reducedMotion = value; }

    /// <summary>Changes with the scale: texts laid out before are laid out again.</summary>
    public static int Version => Volatile.Read(ref s_version);
}
