using System.Numerics;
using Skillet.Physics;

/// <summary>How hard ingredients are thrown and how long an uncaught one stays; shared by the ingredient templates.</summary>
public sealed class MiniGameIngredientSettings
{
    /// <summary>Seconds of real time before an uncaught thrown ingredient disappears, whatever the time scale.</summary>
    public float LifeTime = 3f;

    /// <summary>The range (minimum, maximum) the throw force is drawn from.</summary>
    public Vector2 Force = new(300f, 500f);

    /// <summary>How the throw force and spin are applied.</summary>
    public ForceMode ForceMode = ForceMode.Force;
}
