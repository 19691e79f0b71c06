namespace Brisklet.Core;

public static class SingletonUtility
{
    /// <summary>Called first when a singleton record is made; it has no effect.</summary>
    public static void WarningMessage(object creator)
    {
    }
}
