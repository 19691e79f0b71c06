namespace PantryPanic.App.Autoplay;

/// <summary>The phases of a level in the order they are asked whether they apply.</summary>
public static class AutoplayPhases
{
    public static IAutoplayPhase[] Create(AutoplayOptions options)
    {
        var hand = options.HandSeed is { } seed ? PlayerHand.Person(seed) : PlayerHand.Steady();
        var phases = new List<IAutoplayPhase> { new ResultPhase(), new ArrowPhase(options.WantedMultiplier, hand), new CatchPhase() };
        if (options.Fights)
            phases.Add(new FightPhase(hand));
        return [.. phases];
    }
}
