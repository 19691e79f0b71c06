/*
 * Yields a float that is either fixed or drawn between two bounds, as Mode selects. GenerateValue
 * computes the result and stores it in value, which the float conversion reads back. The
 * constructors fill only the settings, so a new instance converts to 0 until something is stored.
 */
using Skillet.Random;

namespace GOAP;

public struct FloatGenerative : IGenerativeVariable<float>
{
    public enum DisplayMode
    {
        Constant = 0,
        RandomBetweenTwoConstants = 1,
    }

    public float value;
    public DisplayMode Mode;
    public float Constant;
    public float ConstantMax;
    public float ConstantMin;

    public FloatGenerative(float constant)
    {
        Mode = DisplayMode.Constant;
        Constant = constant;
    }

    public FloatGenerative(float constantMin, float constantMax)
    {
        Mode = DisplayMode.RandomBetweenTwoConstants;
        ConstantMin = constantMin;
        ConstantMax = constantMax;
    }

    public void SetValue(float newValue) => value = newValue;

    /// <summary>The constant, or a draw in [ConstantMin, ConstantMax] with both ends included.</summary>
    public float GenerateValue(GlobalRandom random)
    {
        // Overwrites whatever SetValue stored, in both named modes; another Mode number keeps it.
        // This is a struct, so a call on a copy leaves the first instance's value unchanged.
        value = Mode switch
        {
            DisplayMode.Constant => Constant,
            DisplayMode.RandomBetweenTwoConstants => random.Range(ConstantMin, ConstantMax),
            _ => value,
        };
        return value;
    }

    /// <summary>
    /// Read from the settings, not from value: FloatGenerative(2f, 5f) gives 5 before and after a
    /// draw.
    /// </summary>
    public readonly float GetMaxValue() => Mode switch
    {
        DisplayMode.RandomBetweenTwoConstants => ConstantMax,
        DisplayMode.Constant => Constant,
        _ => 0f,
    };

    public readonly float GetMinValue() => Mode switch
    {
        DisplayMode.RandomBetweenTwoConstants => ConstantMin,
        DisplayMode.Constant => Constant,
        _ => 0f,
    };

    /// <summary>The last stored or generated value; converting does not draw.</summary>
    public static implicit operator float(FloatGenerative generative) => generative.value;
}
