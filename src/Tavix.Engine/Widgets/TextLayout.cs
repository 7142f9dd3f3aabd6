namespace Tavix.Engine.Widgets;

/// <summary>Breaks text into lines that fit a width: at spaces, at line breaks and, in Japanese,
/// between characters (never before closing punctuation).</summary>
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
                bool firstPiece = true;
                foreach (var piece in Pieces(word))
                {
                    // Pieces of one word join without a space; words with one.
                    var joint = line.Length == 0 || !firstPiece ? "" : " ";
                    var attempt = line + joint + piece;
                    if (line.Length > 0 && width > 0 && r.MeasureText(attempt, size).X > width)
                    {
                        lines.Add(line);
                        line = piece;
                    }
                    else line = attempt;
                    firstPiece = false;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>A word as the pieces a line may break between: the whole word unless it holds
    /// characters of a script written without spaces.</summary>
    static IEnumerable<string> Pieces(string word)
    {
        if (!word.Any(IsWide))
        {
            yield return word;
            yield break;
        }
        int start = 0;
        for (int i = 1; i <= word.Length; i++)
        {
            if (i < word.Length && !(IsWide(word[i - 1]) || IsWide(word[i])) || i < word.Length && NoBreakBefore(word[i])) continue;
            yield return word[start..i];
            start = i;
        }
    }

    static bool IsWide(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    static bool NoBreakBefore(char c) => "、。，．！？）」』ー・：；ぁぃぅぇぉっゃゅょァィゥェォッャュョ%".Contains(c);
}
