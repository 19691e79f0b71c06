/// <summary>The hash the colour types share: each float's bit pattern, mixed by shifts and XOR.</summary>
internal static class ColorHash
{
    public static int Of(float a, float b, float c, float d) =>
        Bits(a) ^ (Bits(b) << 2) ^ (Bits(c) >> 2) ^ (Bits(d) >> 1);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
