using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>Reads SVG text as plain XML before the SVG library sees it, and refuses what could make
/// that library reach outside the picture (a file, an address, a style sheet), expand entities, or
/// spend without bound (deep nesting, many elements, <c>use</c> references that multiply).</summary>
internal static partial class SvgCheck
{
    /// <summary>What <see cref="Problem"/> returns for well-formed XML whose root is not an SVG.</summary>
    public const string NotSvg = "not svg";

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    [GeneratedRegex(@"<!\s*(DOCTYPE|ENTITY)", RegexOptions.IgnoreCase)]
    private static partial Regex Declaration();

    /// <summary>A reference to an entity other than the five XML itself defines (a bare '&amp;' in a
    /// comment is none).</summary>
    [GeneratedRegex(@"&(?!(amp|lt|gt|quot|apos);)[A-Za-z_:][\w.:-]*;")]
    private static partial Regex EntityReference();

    [GeneratedRegex(@"url\s*\(\s*['""]?\s*([^'""\s)]*)", RegexOptions.IgnoreCase)]
    private static partial Regex CssUrl();

    /// <summary>The reason the SVG is refused, to follow its name in a sentence; null when it may be drawn.</summary>
    public static string? Problem(byte[] bytes, OwnLimits limits)
    {
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return Texts.Get("is not UTF-8 text, as an SVG picture must be here"); }
        if (Declaration().IsMatch(text)) return Texts.Get("declares a DOCTYPE or entities, which an SVG picture may not");
        if (EntityReference().IsMatch(text)) return Texts.Get("uses an entity, which an SVG picture may not");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            IgnoreWhitespace = true,
        };
        var shape = new SvgShape();
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            while (reader.Read())
            {
                var problem = reader.NodeType switch
                {
                    XmlNodeType.Element => Element(reader, shape, limits),
                    XmlNodeType.Text or XmlNodeType.CDATA when shape.InStyle(reader.Depth) => Style(reader.Value, sheet: true),
                    XmlNodeType.ProcessingInstruction when reader.Name.Equals("xml-stylesheet", StringComparison.OrdinalIgnoreCase) =>
                        Texts.Get("refers to a style sheet outside the picture"),
                    _ => null,
                };
                if (problem != null) return problem;
            }
        }
        catch (XmlException e)
        {
            return Texts.Format("is not well-formed XML (line {0}, position {1})", e.LineNumber, e.LinePosition);
        }
        if (shape.Count == 0) return NotSvg;
        return shape.Expansion(limits.MaxSvgElements);
    }

    static string? Element(XmlReader reader, SvgShape shape, OwnLimits limits)
    {
        if (shape.Count == 0 && reader.LocalName != "svg") return NotSvg;
        if (reader.Depth + 1 > limits.MaxSvgDepth) return Texts.Format("nests its elements more than {0} deep", limits.MaxSvgDepth);
        if (shape.Count >= limits.MaxSvgElements) return Texts.Format("has more than {0} elements", limits.MaxSvgElements.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        if (reader.LocalName.Equals("script", StringComparison.OrdinalIgnoreCase)) return Texts.Get("holds a script, and nothing from outside is run");
        string? id = null, useTarget = null;
        bool isUse = reader.LocalName == "use";
        if (reader.MoveToFirstAttribute())
        {
            do
            {
                var value = reader.Value;
                switch (reader.LocalName)
                {
                    case "href" or "src":
                        var target = value.Trim();
                        if (target.Length > 0 && target[0] != '#') return Texts.Format("refers to {0} outside the picture, and only parts of the picture itself may be referred to", Say.Quote(target));
                        if (isUse && target.Length > 1) useTarget = target[1..];
                        break;
                    case "id":
                        id = value;
                        break;
                    case "attributeName" when value.EndsWith("href", StringComparison.OrdinalIgnoreCase) || value.EndsWith("src", StringComparison.OrdinalIgnoreCase):
                        return Texts.Get("animates a reference, which could point outside the picture");
                }
                if (Style(value, sheet: reader.LocalName == "style") is { } problem) return problem;
            }
            while (reader.MoveToNextAttribute());
            reader.MoveToElement();
        }
        shape.Add(reader.Depth, id, useTarget, reader.LocalName == "style", reader.IsEmptyElement);
        return null;
    }

    /// <summary>CSS, in any attribute: url(...) only within the picture. A style sheet (a style element
    /// or attribute) also imports nothing and has no escapes, which could spell either.</summary>
    static string? Style(string css, bool sheet)
    {
        if (sheet && css.Contains("@import", StringComparison.OrdinalIgnoreCase)) return Texts.Get("imports a style sheet from outside the picture");
        if (sheet && css.Contains('\\')) return Texts.Get("uses an escape in a style, which could hide an outside reference");
        foreach (Match m in CssUrl().Matches(css))
        {
            var target = m.Groups[1].Value;
            if (!target.StartsWith('#')) return Texts.Format("refers to {0} outside the picture, and only parts of the picture itself may be referred to", Say.Quote("url(" + target + ")"));
        }
        return null;
    }
}
