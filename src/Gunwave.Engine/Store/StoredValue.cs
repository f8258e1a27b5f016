namespace Gunwave.Engine;

/// <summary>What a key holds: a whole number, a float or a text. The kind is stored with the value.</summary>
internal enum StoredKind : long
{
    Int = 0,
    Float = 1,
    Text = 2,
}

internal readonly record struct StoredValue(StoredKind Kind, long Whole, double Real, string? Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0, null);
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue Of(string v) => new(StoredKind.Text, 0, 0, v);

    /// <summary>The value as SQLite keeps it in the value column.</summary>
    public object Column => Kind switch
    {
        StoredKind.Int => Whole,
        // SQLite keeps NaN as NULL; the kind column still says float
        StoredKind.Float => double.IsNaN(Real) ? DBNull.Value : Real,
        _ => Text ?? "",
    };
}
