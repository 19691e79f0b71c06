using System.Numerics;

/// <summary>
/// A colour in CIE XYZ with an alpha. X, Y and Z are clamped to the D65 gamut on construction and on
/// every write: above the bound becomes the bound, below 0 becomes 0. Alpha is not clamped.
/// </summary>
public sealed class ColorXYZ : IEquatable<ColorXYZ>
{
    internal const float MaxX = 0.9505f;
    internal const float MaxY = 1f;
    internal const float MaxZ = 1.089f;

    private float _x;
    private float _y;
    private float _z;

    public ColorXYZ(float x, float y, float z, float alpha)
    {
        X = x;
        Y = y;
        Z = z;
        Alpha = alpha;
    }

    public ColorXYZ(float x, float y, float z)
        : this(x, y, z, 1f)
    {
    }

    /// <summary>The reference white; a new colour each time, since colours can be written.</summary>
    public static ColorXYZ D65 => new(MaxX, MaxY, MaxZ, 1f);

    public float X
    {
        get => _x;
        set => _x = Math.Clamp(value, 0f, MaxX);
    }

    public float Y
    {
        get => _y;
        set => _y = Math.Clamp(value, 0f, MaxY);
    }

    public float Z
    {
        get => _z;
        set => _z = Math.Clamp(value, 0f, MaxZ);
    }

    public float Alpha { get; set; }

    public static implicit operator Vector4(ColorXYZ color) => new(color.X, color.Y, color.Z, color.Alpha);

    public static implicit operator ColorXYZ(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>True when X, Y and Z each differ by less than 0.01; alpha is not compared.</summary>
    public static bool operator ==(ColorXYZ? left, ColorXYZ? right)
    {
        if (left is null || right is null)
            return left is null && right is null;
        return MathF.Abs(left.X - right.X) < ColorLAB.COLOR_COPARISON_EPSILON
            && MathF.Abs(left.Y - right.Y) < ColorLAB.COLOR_COPARISON_EPSILON
            && MathF.Abs(left.Z - right.Z) < ColorLAB.COLOR_COPARISON_EPSILON;
    }

    /// <summary>True when any of X, Y and Z differs by more than 0.01.</summary>
    public static bool operator !=(ColorXYZ? left, ColorXYZ? right)
    {
        if (left is null || right is null)
            return !(left is null && right is null);
        return MathF.Abs(left.X - right.X) > ColorLAB.COLOR_COPARISON_EPSILON
            || MathF.Abs(left.Y - right.Y) > ColorLAB.COLOR_COPARISON_EPSILON
            || MathF.Abs(left.Z - right.Z) > ColorLAB.COLOR_COPARISON_EPSILON;
    }

    /// <summary>Exact equality of all four members.</summary>
    public bool Equals(ColorXYZ? other) =>
        other is not null && X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && Alpha.Equals(other.Alpha);

    public override bool Equals(object? obj) => obj is ColorXYZ other && Equals(other);

    public override int GetHashCode() => ColorHash.Of(X, Y, Z, Alpha);

    public override string ToString() => $"XYZ({X}, {Y}, {Z}, {Alpha})";
}
