using System.Globalization;

namespace Source.Tools;

/// <summary>
/// A composite format with its one number argument. The text is made the first time it is asked for and kept,
/// so a specifier that stays in the cache formats only once.
/// </summary>
public struct FormatSpecifier : IEquatable<FormatSpecifier>
{
    private readonly string format;
    private readonly int number;
    private string result;

    public FormatSpecifier(string format, int number)
    {
        ArgumentNullException.ThrowIfNull(format);
        this.format = format;
        this.number = number;
        result = string.Empty;
    }

    public readonly string Format => format;

    public readonly int Number => number;

    /// <summary>The formatted text, with the number as argument 0.</summary>
    public string Result
    {
        get
        {
            if (string.IsNullOrEmpty(result))
            {
                result = string.Format(CultureInfo.InvariantCulture, format, number);
            }

            return result;
        }
    }

    public readonly bool EqualsSpecs(int n, string f) => number == n && string.Equals(format, f, StringComparison.Ordinal);

    public readonly bool Equals(FormatSpecifier other) => EqualsSpecs(other.number, other.format);

    public override readonly bool Equals(object? obj) => obj is FormatSpecifier other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(format, number);

    public static bool operator ==(FormatSpecifier left, FormatSpecifier right) => left.Equals(right);

    public static bool operator !=(FormatSpecifier left, FormatSpecifier right) => !left.Equals(right);
}
