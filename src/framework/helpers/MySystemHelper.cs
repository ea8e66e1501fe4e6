using System.Globalization;

namespace Orvane;

/// <summary>
/// The clock of every daily feature. It reads the device's clock once and then runs on real time, so that setting
/// the device's clock changes nothing before the next start; and it never starts before the date of the build.
/// </summary>
public static class MySystemHelper
{
    /// <summary>
    /// The earliest and the latest the clock may be shifted to. A year is kept to spare at either end, for the days
    /// ahead that features count and for the time that passes meanwhile.
    /// </summary>
    public static readonly DateTime Earliest = DateTime.MinValue.AddYears(1),
        Latest = DateTime.MaxValue.AddYears(-1);

    public static DateTime Now => World.Current.State<Clock>().Now;

    /// <summary>Shifts the clock by the span's whole seconds for the rest of the run.</summary>
    /// <returns>
    /// False, and the clock is left as it was, when the shift would take it past <see cref="Earliest"/> or
    /// <see cref="Latest"/>.
    /// </returns>
    public static bool AdjustServerTime(TimeSpan timeSpan) =>
        AdjustServerTime(timeSpan.Ticks / TimeSpan.TicksPerSecond);

    /// <inheritdoc cref="AdjustServerTime(TimeSpan)"/>
    public static bool AdjustServerTime(long seconds) => World.Current.State<Clock>().Shift(seconds);

    private sealed class Clock
    {
        private readonly DateTime _Now = World.Current.Host.Now;
        private readonly double realtimeSinceStartup = Time.Real;

        // Whole seconds, so that a shift of years still lets the clock run in fine steps.
        private long offset;

        public Clock()
        {
            var text = LoaderHelper.GetOptionalText("development_date.txt");
            if (
                DateTime.TryParse(text, CultureInfo.InvariantCulture, out var developmentDate)
                && _Now < developmentDate
            )
                _Now = developmentDate;
        }

        public DateTime Now =>
            _Now + TimeSpan.FromSeconds(Time.Real - realtimeSinceStartup) + TimeSpan.FromSeconds(offset);

        public bool Shift(long seconds)
        {
            var now = Now;
            if (seconds > SecondsBetween(now, Latest) || seconds < -SecondsBetween(Earliest, now))
                return false;
            offset += seconds;
            return true;
        }

        private static long SecondsBetween(DateTime from, DateTime to) => (to - from).Ticks / TimeSpan.TicksPerSecond;
    }
}
