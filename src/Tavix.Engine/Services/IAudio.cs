/*
 * Lets callers play a clip without knowing what produces the sound.
 */
namespace Tavix.Engine;

public interface IAudio
{
    void Play(AudioClip clip);
}
