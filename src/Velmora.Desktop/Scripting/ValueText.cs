/*
 * Compares the text of a script expectation with a value read from the running game, and renders
 * such values for failure messages. Matches picks its rule by the value's runtime type: numbers
 * and two- or three-part vectors are parsed and compared as numbers, while types without a rule of
 * their own are compared with the output of Format. A change to Format can therefore change which
 * expectations pass, for strings and lists among others.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Scripting;

/// <summary>How script expectations show a value, and when a written value matches a live one.</summary>
public static class ValueText
{
    private const double Tolerance = 1e-4;

    /// <summary>
    /// Order matters: vectors are IFormattable and a string is IEnumerable, so the specific arms
    /// must come before those general ones. List elements go through Format again.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v => FormattableString.Invariant($"{v.X},{v.Y}"),
        Vector3 v => FormattableString.Invariant($"{v.X},{v.Y},{v.Z}"),
        Vector4 v => FormattableString.Invariant($"{v.X},{v.Y},{v.Z},{v.W}"),
        GameObject go => go.Exists ? go.name : "(destroyed)",
        Component c => c.Exists ? $"{c.GetType().Name} on {c.gameObject.name}" : "(destroyed)",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Format)) + "]",
        _ => value.ToString() ?? "",
    };

    public static bool Matches(object? actual, string expected)
    {
        expected = expected.Trim();
        switch (actual)
        {
            case null:
                return expected is "null" or "none";
            case bool b:
                // "True" and "1" both match true.
                return bool.TryParse(expected, out var eb) ? eb == b : expected == (b ? "1" : "0");
            case Enum e:
                return string.Equals(e.ToString(), expected, StringComparison.Ordinal)
                       || (long.TryParse(expected, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                           && Convert.ToInt64(e, CultureInfo.InvariantCulture) == n);
            case float or double or decimal:
                return TryNumber(expected, out var x) && Close(Convert.ToDouble(actual, CultureInfo.InvariantCulture), x);
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                // Decimal holds 64-bit integers exactly, where double would round large ones;
                // "3.0" still matches 3.
                return decimal.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var dec)
                       && Convert.ToDecimal(actual, CultureInfo.InvariantCulture) == dec;
            case Vector2 v2:
                return Components(expected, 2) is { } c2 && Close(v2.X, c2[0]) && Close(v2.Y, c2[1]);
            case Vector3 v3:
                return Components(expected, 3) is { } c3 && Close(v3.X, c3[0]) && Close(v3.Y, c3[1]) && Close(v3.Z, c3[2]);
            default:
                return string.Equals(Format(actual), expected, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The tolerance is absolute up to an expected size of 1 and relative beyond: 0.5 allows
    /// 0.0001, 2000 allows 0.2. NaN matches nothing.
    /// </summary>
    private static bool Close(double a, double b) => Math.Abs(a - b) <= Tolerance * Math.Max(1.0, Math.Abs(b));

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static double[]? Components(string s, int count)
    {
        // Accepts "1,2" and "(1, 2)"; a wrong count or an unreadable part gives null, which
        // Matches treats as a mismatch.
        var parts = s.Trim('(', ')').Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != count) return null;
        var values = new double[count];
        for (int i = 0; i < count; i++)
            if (!TryNumber(parts[i], out values[i])) return null;
        return values;
    }
}
