/*
 * Lines fill greedily: a word joins the current line unless the measured result would be too wide,
 * and then it starts the next.
 */
namespace Tavix.Engine;

/// <summary>Breaks text into lines that fit a width, at spaces and at line breaks.</summary>
public static class TextLayout
{
    public static List<string> Wrap(IRenderer r, string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var attempt = line.Length == 0 ? word : line + " " + word;
                // A single word wider than the limit stays whole on its own line; a width of 0 or
                // less turns wrapping off.
                if (line.Length > 0 && width > 0 && r.MeasureText(attempt, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = attempt;
            }
            lines.Add(line);
        }
        return lines;
    }
}
