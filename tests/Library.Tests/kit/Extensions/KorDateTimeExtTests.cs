/*
 * Checks the calendar comparisons and the long time stamp of the date-time extensions. Each pair
 * states how many fields, counted from the year down, both values share, and the seven comparisons
 * must agree with that count.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorDateTimeExtTests
{
    /// <summary>
    /// The fraction is 400 ms plus 5678 ticks, which is 4005678 ticks of 100 ns, filling all seven
    /// digits of the stamp.
    /// </summary>
    private static readonly DateTime baseTime = new DateTime(2024, 3, 15, 10, 20, 30, 400).AddTicks(5678);

    // The finest calendar field the two date-times share: 0 none, 1 year … 7 millisecond.
    public static TheoryData<DateTime, DateTime, int> Pairs => new()
    {
        { baseTime, baseTime.AddTicks(1), 7 },
        { baseTime, baseTime.AddMilliseconds(1), 6 },
        { baseTime, baseTime.AddSeconds(1), 5 },
        { baseTime, baseTime.AddMinutes(1), 4 },
        { baseTime, baseTime.AddHours(1), 3 },
        { baseTime, baseTime.AddDays(1), 2 },
        { baseTime, baseTime.AddMonths(1), 1 },
        { baseTime, baseTime.AddYears(1), 0 },
        { new DateTime(2024, 3, 15, 23, 59, 59), new DateTime(2024, 3, 16, 0, 0, 0), 2 },
        { new DateTime(2024, 1, 15), new DateTime(2025, 1, 15), 0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Same_tests_compare_calendar_fields_from_the_year_down(DateTime source, DateTime value, int sharedFields)
    {
        Func<DateTime, DateTime, bool>[] tests =
        [
            KorDateTimeExt.IsSameYear, KorDateTimeExt.IsSameMonth, KorDateTimeExt.IsSameDay, KorDateTimeExt.IsSameHour,
            KorDateTimeExt.IsSameMinute, KorDateTimeExt.IsSameSecond, KorDateTimeExt.IsSameMillisecond,
        ];
        // A count of 2 means year and month match and the finer tests fail, even for the midnight
        // pair one second apart. January 2024 and January 2025 count 0, so an equal month in
        // another year is not the same month.
        for (var i = 0; i < tests.Length; i++) Assert.Equal(i < sharedFields, tests[i](source, value));
    }

    [Fact]
    public void Long_time_stamp_is_21_digits_with_seven_of_fractional_second()
    {
        var stamp = baseTime.ToLongTimeStampString();
        Assert.Equal("202403151020304005678", stamp);
        Assert.Equal(21, stamp.Length);
        // The minimum date shows the zero padding: 00010101 for the date, then six zeros of time
        // and seven of fraction.
        Assert.Equal("000101010000000000000", DateTime.MinValue.ToLongTimeStampString());
    }
}
