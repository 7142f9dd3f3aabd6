using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>raylib's audio device; without one the game runs silent and says so once.</summary>
sealed unsafe class DesktopAudio(Log log, string gameName) : IAudio, IDisposable
{
    readonly Dictionary<string, Sound> _sounds = [];
    bool _ready, _warned;

    public void Open()
    {
        SilenceAudioLibrary();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Warn();
    }

    /// <summary>Without a sound card the audio library prints each failed lookup of one to standard error,
    /// dozens of lines at every start. Its messages are dropped; the log says once that the game runs silent.</summary>
    static void SilenceAudioLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&DropAudioLibraryMessage);
    }

    // The library declares the handler with a format and its arguments after it; a handler that reads
    // none of them may leave them out.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void DropAudioLibraryMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    void Warn()
    {
        if (_warned) return;
        _warned = true;
        log.Warn($"No sound device: {gameName} runs silent");
    }

    public void Play(AudioClip clip)
    {
        if (!_ready)
        {
            Warn();
            return;
        }
        if (!_sounds.TryGetValue(clip.Path, out var sound))
        {
            sound = Raylib.LoadSound(clip.Path);
            _sounds[clip.Path] = sound;
        }
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        if (_ready) Raylib.CloseAudioDevice();
    }
}
