namespace EndToEnd.Tests;

/// <summary>Tests that open a real window: the process has one window at a time, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
