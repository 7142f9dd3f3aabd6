/*
 * Turns benchmark measurements into a Markdown table with a verdict per row. A Row pairs a value
 * with the baseline from the same run, and its Target holds a predicate that is handed the whole
 * row, so it can judge the value, the ratio or the difference. NaN stands for a missing
 * measurement and is checked before the target is asked. Table.Render reads the finished texts
 * from the rows and only lays them out.
 */
using System.Globalization;
using System.Text;

namespace Tavix.Bench;

/// <summary>
/// Picks suffix and precision only; numbers must already be in this unit, though milliseconds from
/// 1000 up are shown as seconds.
/// </summary>
enum Unit { Ms, Us, Mb, Bytes, Cores, Percent, Frames }

/// <summary>What a row must meet. <see cref="Difference"/> targets judge value minus baseline,
/// the others the value itself or the ratio.</summary>
sealed record Target(string Text, Func<Row, bool> Met, bool Difference = false)
{
    public static Target Below(double limit, Unit unit) => new("< " + Plain(limit, unit), r => r.Value < limit);
    public static Target AtMost(double limit, Unit unit) => new("<= " + Plain(limit, unit), r => r.Value <= limit);
    public static Target AtLeast(double limit, Unit unit) => new(">= " + Plain(limit, unit), r => r.Value >= limit);
    /// <summary>Reported for what it shows; nothing to meet.</summary>
    public static Target None => new("-", _ => true);
    public static Target RatioAtMost(double limit) => new("<= " + limit.ToString("0.##", CultureInfo.InvariantCulture) + "x", r => r.Ratio <= limit) { RatioLimit = limit };

    /// <summary>Set for ratio targets, so that a ratio is never rounded onto its limit.</summary>
    public double? RatioLimit { get; init; }
    /// <summary>
    /// The difference keeps its sign, so a value below its baseline passes here, while Within
    /// limits the distance both ways.
    /// </summary>
    public static Target AddsBelow(double limit, Unit unit) => new("adds < " + Plain(limit, unit), r => r.Value - r.Baseline < limit, true);
    public static Target Within(double limit, Unit unit) => new("within " + Plain(limit, unit), r => Math.Abs(r.Value - r.Baseline) < limit, true);

    /// <summary>A limit as it would be written by hand: "1 s", "0.2 ms", "500 µs".</summary>
    static string Plain(double limit, Unit unit)
    {
        var c = CultureInfo.InvariantCulture;
        // Ms has no arm of its own and falls to the last two, where order matters: 1000 becomes "1
        // s", 200 stays "200 ms".
        return unit switch
        {
            Unit.Us => limit.ToString("0.###", c) + " µs",
            Unit.Mb => limit.ToString("0.###", c) + " MB",
            Unit.Bytes => limit.ToString("0.###", c) + " B",
            Unit.Cores => limit.ToString("0.###", c) + " core",
            Unit.Percent => limit.ToString("0.#", c) + " %",
            Unit.Frames => limit.ToString("0.#", c) + (limit == 1 ? " frame" : " frames"),
            _ when limit >= 1000 => (limit / 1000).ToString("0.###", c) + " s",
            _ => limit.ToString("0.###", c) + " ms",
        };
    }
}

/// <summary>One line of the report: what was measured, against which baseline of the same run.</summary>
sealed record Row(string Id, string Measure, double Value, string BaselineName, double Baseline, Unit Unit, Target Target)
{
    /// <summary>
    /// Floating-point division: a zero baseline gives infinity or NaN rather than throwing, and
    /// neither meets a ratio limit.
    /// </summary>
    public double Ratio => Value / Baseline;
    public bool Measured => !double.IsNaN(Value) && !double.IsNaN(Baseline);
    /// <summary>
    /// Measured comes first because Target.None accepts anything, even NaN.
    /// </summary>
    public bool Pass => Measured && Target.Met(this);

    public static string Format(double v, Unit unit)
    {
        if (double.IsNaN(v)) return "n/a";
        var c = CultureInfo.InvariantCulture;
        return unit switch
        {
            Unit.Us => v.ToString(v < 10 ? "0.00" : v < 100 ? "0.0" : "0", c) + " µs",
            Unit.Mb => v.ToString(Math.Abs(v) < 10 ? "0.0" : "0", c) + " MB",
            Unit.Bytes => v.ToString(Math.Abs(v) < 10 ? "0.#" : "0", c) + " B",
            Unit.Cores => v.ToString("0.000", c) + " cores",
            Unit.Percent => v.ToString("0", c) + " %",
            Unit.Frames => v.ToString("0.#", c) + (v == 1 ? " frame" : " frames"),
            _ when v >= 1000 => (v / 1000).ToString("0.00", c) + " s",
            _ => v.ToString(v < 1 ? "0.000" : v < 10 ? "0.00" : v < 100 ? "0.0" : "0", c) + " ms",
        };
    }

    /// <summary>
    /// The sign is split off because Format picks decimals by size: -12.34 ms gives "-12.3 ms",
    /// where Format alone would take it for less than 1 and print "-12.340 ms".
    /// </summary>
    static string Signed(double v, Unit unit) => (v >= 0 ? "+" : "-") + Format(Math.Abs(v), unit);

    public string ValueText => Target.Difference && Measured ? $"{Format(Value, Unit)} ({Signed(Value - Baseline, Unit)})" : Format(Value, Unit);
    public string BaselineText => $"{Format(Baseline, Unit)} {BaselineName}";
    public string RatioText
    {
        get
        {
            if (!Measured) return "n/a";
            if (Baseline == 0) return "-";
            // With a limit of 1.1, a ratio of 1.104 would read "1.10x" beside a MISS; rounding
            // onto the limit brings the third decimal, "1.104x".
            var format = Ratio >= 10 ? "0.0" : Target.RatioLimit is { } limit && Math.Round(Ratio, 2) == limit ? "0.000" : "0.00";
            return Ratio.ToString(format, CultureInfo.InvariantCulture) + "x";
        }
    }
    /// <summary>
    /// Pass is also false for an unmeasured row, so that case is told apart first.
    /// </summary>
    public string Mark => !Measured ? "not measured" : Pass ? "pass" : "MISS";
}

static class Table
{
    /// <summary>A Markdown table, so the same text reads in a terminal and in the README.</summary>
    public static string Render(IReadOnlyList<Row> rows)
    {
        string[] head = ["#", "Measured", "Value", "Baseline (same run)", "Ratio", "Target", "Result"];
        var cells = rows.Select(r => new[] { r.Id, r.Measure, r.ValueText, r.BaselineText, r.RatioText, r.Target.Text, r.Mark }).ToList();
        // Max throws on an empty sequence, so without rows the headings alone set the widths.
        var widths = head.Select((h, i) => Math.Max(h.Length, cells.Count == 0 ? 0 : cells.Max(c => c[i].Length))).ToArray();
        var sb = new StringBuilder();
        void Line(string[] c) => sb.Append("| ").AppendJoin(" | ", c.Select((x, i) => x.PadRight(widths[i]))).AppendLine(" |");
        Line(head);
        // The two extra dashes cover the spaces Line puts around a cell, keeping the bars aligned.
        sb.Append('|').AppendJoin('|', widths.Select(w => new string('-', w + 2))).AppendLine("|");
        foreach (var c in cells) Line(c);
        return sb.ToString();
    }
}
