using System.Diagnostics;

namespace Tavix.Desktop;

/// <summary>Finds a sans-serif system font at run time; no font ships with the game.</summary>
public static class FontFinder
{
    public static string? Find()
    {
        foreach (var pattern in new[] { "DejaVu Sans:bold", "Noto Sans:bold", "sans-serif:bold" })
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
                if (p == null) continue;
                var file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (file.Length > 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                    return file;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                break;
            }
        }
        string[] known =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            @"C:\Windows\Fonts\segoeuib.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        ];
        return known.FirstOrDefault(File.Exists);
    }
}
