using Skillet;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

public static partial class PhysicsDemo
{
    public const string Name = "physics";

    public static void Build(Scene scene)
    {
    }

    public static string Summarise(Engine engine) => "physics";
}
