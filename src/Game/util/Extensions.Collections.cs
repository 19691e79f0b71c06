using Skillet.Random;

public static partial class Extensions
{
    private const string EmptyRandomItemMessage = "Cannot select a random item from an empty array";

    public static T RandomItem<T>(this IReadOnlyList<T> list, GlobalRandom random)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException(EmptyRandomItemMessage);
        return list[random.Range(0, list.Count)];
    }

    public static T RandomItem<T>(this List<T> list, GlobalRandom random) => ((IReadOnlyList<T>)list).RandomItem(random);

    public static T RandomItem<T>(this T[] array, GlobalRandom random) => ((IReadOnlyList<T>)array).RandomItem(random);

    /// <summary>A new list with the first occurrence of each element, in order of first appearance; the argument is kept.</summary>
    public static List<T> RemoveDuplicates<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            if (seen.Add(item))
                result.Add(item);
        }
        return result;
    }

    public static T[] RemoveDuplicates<T>(this T[] array) => [.. new List<T>(array).RemoveDuplicates()];

    /// <summary>
    /// Shuffles in place (Fisher–Yates) and returns the same list. Each index comes from the engine's
    /// generator: a generator made afresh from the clock for every swap would repeat the same index
    /// within one clock tick, and the engine's one keeps a seeded run reproducible.
    /// </summary>
    public static List<T> Shuffle<T>(this List<T> list, GlobalRandom random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }
}
