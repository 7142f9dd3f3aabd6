using System.Diagnostics;
using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>A message that stops the game, shown in the window in place of the game.</summary>
static class FatalScreen
{
    /// <summary>Shows the message until the window is closed, a key is pressed, <paramref name="stopping"/>
    /// says so (a signal) or the time is up.</summary>
    public static void Show(IRenderer r, string title, string message, string dismiss, Func<bool> stopping, double maxSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !stopping() && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 26, 44, 255));
            int w = Raylib.GetRenderWidth();
            float size = Math.Max(16, w / 26f);
            DrawWrapped(r, Texts.Get(title), 30, 40, w - 60, size * 1.3f, Engine.Color.FromBytes(255, 200, 220));
            DrawWrapped(r, message, 30, 40 + size * 3, w - 60, size, Engine.Color.White);
            DrawWrapped(r, Texts.Get(dismiss), 30, Raylib.GetRenderHeight() - size * 3, w - 60, size * 0.8f, Engine.Color.FromBytes(200, 190, 210));
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
        }
    }

    static void DrawWrapped(IRenderer r, string text, float x, float y, float width, float size, Engine.Color colour)
    {
        foreach (var line in TextLayout.Wrap(r, text, size, width))
        {
            r.DrawText(line, new Vec2(x, y), size, colour);
            y += size * 1.25f;
        }
    }
}
