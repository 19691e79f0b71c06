public partial struct ColorLAB
{
    /// <summary>Components in [0, 1]; the result is clamped to the XYZ gamut and has alpha 1.</summary>
    public static ColorXYZ RGBtoXYZ(float r, float g, float b)
    {
        r = Linearise(r);
        g = Linearise(g);
        b = Linearise(b);
        float x = 0.4124f * r + 0.3576f * g + 0.1805f * b;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = 0.0193f * r + 0.1192f * g + 0.9505f * b;
        return new ColorXYZ(x, y, z);
    }

    public static ColorLAB RGBtoLab(float r, float g, float b) => XYZtoLab(RGBtoXYZ(r, g, b));

    public static ColorLAB XYZtoLab(ColorXYZ color) => XYZtoLab(color.X, color.Y, color.Z, color.Alpha);

    public static ColorLAB XYZtoLab(float x, float y, float z, float alpha)
    {
        // Relative to the D65 white, which is also the XYZ gamut.
        float fx = Fxyz(x / ColorXYZ.MaxX);
        float fy = Fxyz(y / ColorXYZ.MaxY);
        float fz = Fxyz(z / ColorXYZ.MaxZ);
        return new ColorLAB(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz), alpha);
    }

    public static float Fxyz(float t) => t > 0.008856f ? MathF.Pow(t, 0.33333334f) : 7.787f * t + 0.13793103f;

    private static float Linearise(float c) => c > 0.04045f ? MathF.Pow((c + 0.055f) / 1.055f, 2.2f) : c / 12.92f;
}
