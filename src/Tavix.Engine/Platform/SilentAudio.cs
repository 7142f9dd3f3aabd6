/*
 * Makes no sound: each played clip's path is appended in call order.
 */
namespace Tavix.Engine.Platform;

public sealed class SilentAudio : IAudio
{
    public List<string> Played { get; } = [];
    public void Play(AudioClip clip) => Played.Add(clip.Path);
}
