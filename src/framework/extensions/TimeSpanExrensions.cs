namespace Orvane;

public static class TimeSpanExrensions
{
    /// <summary>A countdown's text: "05:09", "02:05:09", or from a day on its two largest units in words.</summary>
    public static string ToLongString(this TimeSpan timeSpan) =>
        timeSpan switch
        {
            { Ticks: < 0 } => "00:00",
            { Days: > 0, Hours: > 0 } => Texts.Format("numbers_day_hours", timeSpan.Days, timeSpan.Hours),
            { Days: > 0 } => Texts.Format("numbers_day_minutes", timeSpan.Days, timeSpan.Minutes),
            { Hours: > 0 } => $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}",
            _ => $"{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}",
        };
}
