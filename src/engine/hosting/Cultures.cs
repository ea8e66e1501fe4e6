using System.Globalization;

namespace Varnello.Engine;

/// <summary>
/// The game does without the system's culture data, so <c>new CultureInfo(name)</c> has a name but only the invariant
/// formats. This makes cultures that are the same on every machine.
/// </summary>
public static class Cultures
{
    /// <summary>A culture that writes numbers, dates and times the American way.</summary>
    /// <param name="shortMonths">The twelve names for "MMM", separated by spaces; English without them.</param>
    public static CultureInfo Create(string name, string shortMonths = "")
    {
        var culture = new CultureInfo(name);
        culture.NumberFormat.PercentPositivePattern = 1;
        culture.NumberFormat.PercentNegativePattern = 1;
        var dates = culture.DateTimeFormat;
        dates.ShortDatePattern = "M/d/yyyy";
        dates.ShortTimePattern = "h:mm tt";
        dates.LongTimePattern = "h:mm:ss tt";
        if (shortMonths.Split(' ') is { Length: 12 } months)
            dates.AbbreviatedMonthNames = dates.AbbreviatedMonthGenitiveNames = [.. months, ""];
        return CultureInfo.ReadOnly(culture);
    }
}
