using System.Globalization;

namespace Tavix.Own;

/// <summary>Where an own picture sits on the 720 x 1280 character canvas: its centre's offset from
/// the canvas centre in canvas pixels (y grows downwards) and its scale.</summary>
public readonly record struct Placement(double X, double Y, double Scale)
{
    public static readonly Placement Centre = new(0, 0, 1);

    public const double MinScale = 0.05, MaxScale = 4;
    /// <summary>A centre at most one canvas away from the canvas centre either way: anything further
    /// could not be seen at any allowed scale worth having.</summary>
    public const double MaxX = PictureIntake.CanvasWidth, MaxY = PictureIntake.CanvasHeight;

    /// <summary>Why a value is refused, to follow the column's name; null when it is fine.</summary>
    public static string? ProblemOf(string column, double value) => column switch
    {
        "x" when !(Math.Abs(value) <= MaxX) => Between(value, Text(-MaxX), Text(MaxX)),
        "y" when !(Math.Abs(value) <= MaxY) => Between(value, Text(-MaxY), Text(MaxY)),
        "scale" when !(value is >= MinScale and <= MaxScale) => Between(value, Text(MinScale), Text(MaxScale)),
        _ => null,
    };

    static string Between(double value, string low, string high) => Texts.Format("{0} is not between {1} and {2}", Text(value), low, high);

    public string? Problem => ProblemOf("x", X) ?? ProblemOf("y", Y) ?? ProblemOf("scale", Scale);

    public static string Text(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
