using System.Globalization;

namespace Orvane;

/// <summary>
/// The clock of every daily feature. It reads the device's clock once and then runs on real time, so that setting
/// the device's clock changes nothing before the next start; and it never starts before the date of the build.
/// </summary>
public static class MySystemHelper
{
    public static DateTime Now => World.Current.State<Clock>().Now;

    /// <summary>Shifts the clock for the rest of the run.</summary>
    public static void AdjustServerTime(TimeSpan timeSpan) =>
        World.Current.State<Clock>().offset += (float)timeSpan.TotalSeconds;

    private sealed class Clock
    {
        private readonly DateTime _Now = World.Current.Host.Now;
        private readonly double realtimeSinceStartup = Time.Real;

        public float offset;

        public Clock()
        {
            var text = LoaderHelper.GetOptionalText("development_date.txt");
            if (
                DateTime.TryParse(text, CultureInfo.InvariantCulture, out var developmentDate)
                && _Now < developmentDate
            )
                _Now = developmentDate;
        }

        public DateTime Now => _Now.AddSeconds((float)(Time.Real - realtimeSinceStartup) + offset);
    }
}
