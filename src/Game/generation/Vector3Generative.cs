/*
 * Supplies a vector that is either fixed or drawn at random within a box, as the constructor used
 * sets the mode. GenerateValue stores its result in a shared field before returning it, and the
 * implicit conversion later reads that field. SetValue writes the same field, so the next
 * generation in either mode replaces what it set.
 */
using System.Numerics;
using Skillet.Random;

namespace GOAP;

public sealed class Vector3Generative : IGenerativeVariable<Vector3>
{
    public enum DisplayMode
    {
        Constant = 0,
        RandomBetweenTwoConstants = 1,
    }

    public DisplayMode Mode;
    public Vector3 value;
    public Vector3 Constant;
    public Vector3 ConstantMax;
    public Vector3 ConstantMin;

    public Vector3Generative(Vector3 constant)
    {
        Mode = DisplayMode.Constant;
        Constant = constant;
    }

    public Vector3Generative(Vector3 constantMin, Vector3 constantMax)
    {
        Mode = DisplayMode.RandomBetweenTwoConstants;
        ConstantMin = constantMin;
        ConstantMax = constantMax;
    }

    public void SetValue(Vector3 newValue) => value = newValue;

    /// <summary>The constant, or each axis (x, y, z) drawn between the bounds with both ends included.</summary>
    public Vector3 GenerateValue(GlobalRandom random)
    {
        switch (Mode)
        {
            case DisplayMode.Constant:
                value = Constant;
                break;
            case DisplayMode.RandomBetweenTwoConstants:
                float x = random.Range(ConstantMin.X, ConstantMax.X);
                float y = random.Range(ConstantMin.Y, ConstantMax.Y);
                float z = random.Range(ConstantMin.Z, ConstantMax.Z);
                value = new Vector3(x, y, z);
                break;
        }
        return value;
    }

    /// <summary>
    /// Answers from the mode's configured vectors, not from the stored value; ConstantMax is
    /// returned as given, with no per-axis comparison against ConstantMin.
    /// </summary>
    public Vector3 GetMaxValue() => Mode switch
    {
        DisplayMode.RandomBetweenTwoConstants => ConstantMax,
        DisplayMode.Constant => Constant,
        _ => Vector3.Zero,
    };

    public Vector3 GetMinValue() => Mode switch
    {
        DisplayMode.RandomBetweenTwoConstants => ConstantMin,
        DisplayMode.Constant => Constant,
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Draws nothing: repeated conversions give the same vector until GenerateValue or SetValue
    /// runs, and zero before the first of them.
    /// </summary>
    public static implicit operator Vector3(Vector3Generative generative) => generative.value;
}
