using Skillet.Scenes;

/// <summary>A piece of the course that a projectile sets off by entering its trigger volume.</summary>
public abstract class BaseTrapBehaviour : Component
{
    public abstract void Activate();
}
