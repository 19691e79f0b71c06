using Skillet.Random;

namespace GOAP;

/// <summary>A value that is either a constant or drawn between two bounds, remembering the last one it produced.</summary>
public interface IGenerativeVariable<T>
{
    void SetValue(T value);

    T GenerateValue(GlobalRandom random);

    T GetMaxValue();

    T GetMinValue();
}
