namespace PantryPanic.Content.Combat;

/// <summary>The enemies' looks: four outfits, each with its own torso shape.</summary>
public static class EnemySkins
{
    public static EnemySkinSettings Settings { get; } = new()
    {
        Skins =
        [
            new EnemySkin { Mesh = CombatArt.Torso, Material = CombatArt.Outfits[0] },
            new EnemySkin { Mesh = CombatArt.ChunkyTorso, Material = CombatArt.Outfits[1] },
            new EnemySkin { Mesh = CombatArt.RoundTorso, Material = CombatArt.Outfits[2] },
            new EnemySkin { Mesh = CombatArt.Torso, Material = CombatArt.Outfits[3] },
        ],
    };
}
