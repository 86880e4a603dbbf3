/*
 * Normalises dates to the form of network time and writes them as text in fixed patterns. The
 * pattern methods all go through Format and print the date as it stands, with no change of time
 * zone.
 */
using System.Globalization;

namespace Quillfen.Rules.Core;

public static class DateTimeExtensions
{
    /// <summary>The same instant in the form of network time: universal, with no kind. Only a local time changes its reading.</summary>
    public static DateTime AsUniversal(this DateTime date) =>
        DateTime.SpecifyKind(date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date, DateTimeKind.Unspecified);

    public static string ToPattern(this DateTime date) => Format(date, "yyyy/MM/dd HH:mm:ss");

    public static string ToMiddlePattern(this DateTime date) => Format(date, "yyyy/MM/dd HH:mm");

    public static string ToShortPattern(this DateTime date) => Format(date, "MM/dd HH:mm");

    public static string ToShortDatePattern(this DateTime date) => Format(date, "yyyy/MM/dd");

    /// <summary>
    /// Month and day are not padded: 5 March 2024 gives 2024年3月5日.
    /// </summary>
    public static string ToLongDatePattern(this DateTime date) => Format(date, "yyyy年M月d日");

    public static string ToFullDateTimePattern(this DateTime date) => Format(date, "yyyy年M月d日 HH:mm:ss");

    public static string ToShortTimePattern(this DateTime date) => Format(date, "HH:mm");

    public static string ToLongTimePattern(this DateTime date) => Format(date, "HH:mm:ss");

    /// <summary>
    /// In a pattern, / and : stand for the culture's own separators; the invariant culture keeps
    /// them as written, and the calendar Gregorian.
    /// </summary>
    private static string Format(DateTime date, string pattern) => date.ToString(pattern, CultureInfo.InvariantCulture);
}
