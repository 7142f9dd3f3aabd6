namespace Tavix.Engine;

/// <summary>One audio source with one clip, played on demand.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public void Play()
    {
        if (Clip != null) Services.Audio.Play(Clip);
    }
}
