using System.Runtime.InteropServices;
using Tavix;
using Tavix.Desktop;
using Tavix.Engine;

var log = new Log(Path.Combine(GamePaths.StateDir, "tavix.log"));
log.Info($"Tavix starting; data in {GamePaths.DataDir}, photos in {Path.Combine(GamePaths.PicturesDir, "Tavix")}");
var settings = GameSettings.Load(GamePaths.SettingsFile, log);
Runtime runtime;
try
{
    runtime = TavixGame.Create(new GameOptions { Log = log, Settings = settings });
}
catch (SceneLoadException e)
{
    Console.Error.WriteLine("Tavix cannot start: " + e.Message);
    log.Error("cannot start: " + e.Message, echo: false);
    if (DesktopHost.DisplayAvailable)
    {
        using var errorHost = new DesktopHost(log);
        errorHost.Open(900, 1600);
        errorHost.ShowFatal("Tavix cannot start", e.Message, maxSeconds: 60);
    }
    return 2;
}

if (!DesktopHost.DisplayAvailable)
{
    Console.Error.WriteLine("Tavix needs a display to open its window (DISPLAY is not set).");
    Close(runtime);
    return 3;
}

using var host = new DesktopHost(log);
// A logout, a window manager or kill asks the game to quit: the frame in hand is finished and the
// store closed, as with the quit control. A second signal while that is under way ends it at once.
bool closing = false;
void OnSignal(PosixSignalContext context)
{
    if (closing) return;
    closing = true;
    context.Cancel = true;
    log.Info($"{context.Signal} received; closing");
    host.RequestClose();
}
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);

host.Open(900, 1600, settings);
runtime.Services.Capture = host;
runtime.Services.Audio = host;
runtime.Services.Clipboard = host;
runtime.Services.Files = new DesktopFileManager(log, runtime.Services.Notices);
host.FirstFramePresented = () =>
{
    log.Info($"first frame presented {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
    // The main screen's pictures load while the title waits and fades.
    runtime.Prefetch(1);
};
runtime.Boot(0);
host.Run(runtime);
Close(runtime);
log.Info("Tavix closed");
return 0;

// Every change is stored as it is made, and the look in hand as the game closes; closing the stores
// folds their journal back into the file.
static void Close(Runtime runtime) => TavixGame.Close(runtime);
