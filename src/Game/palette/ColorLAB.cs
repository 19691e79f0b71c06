using System.Numerics;
using Skillet.Mathematics;

/// <summary>
/// A colour in CIE L*a*b* with an alpha that is carried through unchanged. Converted from RGB through
/// <see cref="ColorXYZ"/> under the D65 white, linearising with the exponent 2.2 (not the sRGB 2.4).
/// All arithmetic is single precision.
/// </summary>
public partial struct ColorLAB : IEquatable<ColorLAB>
{
    /// <summary>Tolerance of <c>==</c> and <c>!=</c> on L, a and b.</summary>
    public const float COLOR_COPARISON_EPSILON = 0.01f;

    public ColorLAB(float l, float a, float b, float alpha)
    {
        L = l;
        A = a;
        B = b;
        Alpha = alpha;
    }

    public ColorLAB(float l, float a, float b)
        : this(l, a, b, 1f)
    {
    }

    public ColorLAB(Color color)
    {
        var lab = XYZtoLab(RGBtoXYZ(color.R, color.G, color.B));
        L = lab.L;
        A = lab.A;
        B = lab.B;
        Alpha = color.A;
    }

    /// <summary>Lightness, 0 (black) to 100 (white).</summary>
    public float L { get; set; }

    /// <summary>Green (negative) to red (positive).</summary>
    public float A { get; set; }

    /// <summary>Blue (negative) to yellow (positive).</summary>
    public float B { get; set; }

    public float Alpha { get; set; }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => L,
            1 => A,
            2 => B,
            3 => Alpha,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: L = value; break;
                case 1: A = value; break;
                case 2: B = value; break;
                case 3: Alpha = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    public static implicit operator Vector4(ColorLAB color) => new(color.L, color.A, color.B, color.Alpha);

    public static implicit operator ColorLAB(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>True when L, a and b each differ by less than the tolerance; alpha is not compared.</summary>
    public static bool operator ==(ColorLAB left, ColorLAB right) =>
        MathF.Abs(left.L - right.L) < COLOR_COPARISON_EPSILON
        && MathF.Abs(left.A - right.A) < COLOR_COPARISON_EPSILON
        && MathF.Abs(left.B - right.B) < COLOR_COPARISON_EPSILON;

    /// <summary>True when any of L, a and b differs by more than the tolerance (a difference of exactly it is neither).</summary>
    public static bool operator !=(ColorLAB left, ColorLAB right) =>
        MathF.Abs(left.L - right.L) > COLOR_COPARISON_EPSILON
        || MathF.Abs(left.A - right.A) > COLOR_COPARISON_EPSILON
        || MathF.Abs(left.B - right.B) > COLOR_COPARISON_EPSILON;

    /// <summary>Exact equality of all four members.</summary>
    public readonly bool Equals(ColorLAB other) =>
        L.Equals(other.L) && A.Equals(other.A) && B.Equals(other.B) && Alpha.Equals(other.Alpha);

    public override readonly bool Equals(object? obj) => obj is ColorLAB other && Equals(other);

    public override readonly int GetHashCode() => ColorHash.Of(L, A, B, Alpha);

    public override readonly string ToString() => $"LAB({L}, {A}, {B}, {Alpha})";
}
