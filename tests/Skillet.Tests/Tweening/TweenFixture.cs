using Skillet.Scenes;
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

/// <summary>An engine with one loaded scene, stepped by hand at a fixed frame length.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 60f;

    public TweenFixture()
    {
        Engine = new Engine { RethrowHookExceptions = true };
        Scene = Engine.Scenes.CreateScene("Tweens");
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public TweenScheduler Tweens => Engine.Tweens;

    public SceneObject CreateObject(string name = "Target") => Scene.CreateObject(name);

    /// <summary>Steps whole frames covering at least <paramref name="realSeconds"/> of real time.</summary>
    public void Run(float realSeconds, float frame = Frame)
    {
        int frames = (int)MathF.Ceiling(realSeconds / frame - 1e-4f);
        for (int i = 0; i < frames; i++)
            Engine.Step(frame);
    }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++)
            Engine.Step(frame);
    }
}
