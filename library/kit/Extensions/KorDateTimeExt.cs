/*
 * Tests whether two DateTime values agree down to a chosen unit: each test finer than the year
 * first calls the next coarser one, then compares one more field, so 10:15 and 11:15 fail the
 * minute test at the hour.
 */
using System.Globalization;

namespace Foamline.Library.Kit.Extensions;

/// <summary>Comparisons of calendar fields, not of distance in time: 23:59 and 00:00 of the next day are
/// not the same day.</summary>
public static class KorDateTimeExt
{
    /// <summary>
    /// Only the stored fields are read: Kind is ignored and nothing is converted, so a UTC and a
    /// local value compare by face value, here and in the finer tests.
    /// </summary>
    public static bool IsSameYear(this DateTime source, DateTime value) => source.Year == value.Year;

    public static bool IsSameMonth(this DateTime source, DateTime value) => source.IsSameYear(value) && source.Month == value.Month;

    public static bool IsSameDay(this DateTime source, DateTime value) => source.IsSameMonth(value) && source.Day == value.Day;

    public static bool IsSameHour(this DateTime source, DateTime value) => source.IsSameDay(value) && source.Hour == value.Hour;

    public static bool IsSameMinute(this DateTime source, DateTime value) => source.IsSameHour(value) && source.Minute == value.Minute;

    public static bool IsSameSecond(this DateTime source, DateTime value) => source.IsSameMinute(value) && source.Second == value.Second;

    /// <summary>
    /// Ticks below the millisecond are ignored, so two values that pass may still be unequal.
    /// </summary>
    public static bool IsSameMillisecond(this DateTime source, DateTime value) =>
        source.IsSameSecond(value) && source.Millisecond == value.Millisecond;

    /// <summary>"yyyyMMddHHmmssfffffff": 21 digits, no separators.</summary>
    public static string ToLongTimeStampString(this DateTime dateTime) =>
        dateTime.ToString("yyyyMMddHHmmssfffffff", CultureInfo.InvariantCulture);
}
