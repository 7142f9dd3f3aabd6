using Raylib_cs;
using Tavix.Engine;

namespace Tavix.Desktop;

/// <summary>The files dropped on the window as raylib lists them; the list is let go as soon as it is read.</summary>
public sealed class RaylibFileDrops : IFileDrops
{
    public IReadOnlyList<string> Take()
    {
        if (!Raylib.IsFileDropped()) return [];
        var list = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new string[(int)list.Count];
            unsafe
            {
                for (int i = 0; i < paths.Length; i++)
                    paths[i] = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "";
            }
            return paths;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }
}
