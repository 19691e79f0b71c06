/*
 * Yields an int that is either fixed or drawn from a half-open range, as Mode selects.
 * GenerateValue stores each result in value; GetValue and the int conversion return that stored
 * number without drawing, so both give 0 on a newly constructed instance.
 */
using Skillet.Random;

namespace GOAP;

public struct IntGenerative : IGenerativeVariable<int>
{
    public enum DisplayMode
    {
        Constant = 0,
        RandomBetweenTwoConstants = 1,
    }

    public DisplayMode Mode;
    public int value;
    public int Constant;
    public int ConstantMax;
    public int ConstantMin;

    public IntGenerative(int constant)
    {
        Mode = DisplayMode.Constant;
        Constant = constant;
    }

    public IntGenerative(int constantMin, int constantMax)
    {
        Mode = DisplayMode.RandomBetweenTwoConstants;
        ConstantMin = constantMin;
        ConstantMax = constantMax;
    }

    public void SetValue(int newValue) => value = newValue;

    /// <summary>The constant, or a draw from ConstantMin up to but excluding ConstantMax.</summary>
    public int GenerateValue(GlobalRandom random)
    {
        // The assignment changes this struct instance only, so generate and read on the same
        // variable, not on a copy. A Mode outside the two named ones keeps the stored value.
        value = Mode switch
        {
            DisplayMode.Constant => Constant,
            DisplayMode.RandomBetweenTwoConstants => random.Range(ConstantMin, ConstantMax),
            _ => value,
        };
        return value;
    }

    /// <summary>
    /// In random mode this is the excluded bound, not the largest draw: IntGenerative(1, 4) draws
    /// 1, 2 or 3, while this returns 4.
    /// </summary>
    public readonly int GetMaxValue() => Mode switch
    {
        DisplayMode.RandomBetweenTwoConstants => ConstantMax,
        DisplayMode.Constant => Constant,
        _ => 0,
    };

    public readonly int GetMinValue() => Mode switch
    {
        DisplayMode.RandomBetweenTwoConstants => ConstantMin,
        DisplayMode.Constant => Constant,
        _ => 0,
    };

    public readonly int GetValue() => value;

    /// <summary>The last stored or generated value; converting does not draw.</summary>
    public static implicit operator int(IntGenerative generative) => generative.value;
}
