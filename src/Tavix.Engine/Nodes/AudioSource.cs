namespace Tavix.Engine.Nodes;

/// <summary>One audio source with one clip, played on demand; silent while the player has the sound off.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public void Play()
    {
        if (Clip != null && !Services.Settings.Muted) Services.Audio.Play(Clip);
    }
}
