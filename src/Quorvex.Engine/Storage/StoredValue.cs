namespace Quorvex.Engine.Storage;

/// <summary>
/// One value in a <see cref="KeyValueStore"/>: either an integer or a string. A struct so that
/// reading and rewriting an integer never touches the heap.
/// </summary>
internal readonly struct StoredValue : IEquatable<StoredValue>
{
    // Null marks an integer; a string value is never null, so the two kinds cannot be confused.
    readonly string? text;
    readonly int number;

    StoredValue(int number, string? text)
    {
        this.number = number;
        this.text = text;
    }

    /// <summary>Whether this holds a string rather than an integer.</summary>
    public bool IsString => text is not null;

    public int Int => number;

    public string String => text ?? "";

    /// <summary>Wraps an integer.</summary>
    public static StoredValue FromInt(int value) => new(value, null);

    /// <summary>Wraps a string, which must not be null because null is how an integer is told apart.</summary>
    public static StoredValue FromString(string value) => new(0, value ?? throw new ArgumentNullException(nameof(value)));

    public bool Equals(StoredValue other) => number == other.number && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => text is null ? number : StringComparer.Ordinal.GetHashCode(text);

    public override string ToString() => text ?? number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
