/*
 * Plays clips for AudioSource, which itself checks for muting and a null clip before calling.
 */
namespace Tavix.Engine.Platform;

public interface IAudio
{
    void Play(AudioClip clip);
}
