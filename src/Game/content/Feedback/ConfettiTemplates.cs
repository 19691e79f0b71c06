using System.Numerics;
using Brisklet.Assistance;
using Brisklet.Core;
using Skillet;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Feedback;

/// <summary>
/// The win confetti: <see cref="Cannons"/> fires two crossing jets of bright paper from below the
/// view, <see cref="Shower"/> lets gold and white flakes drift down from above it. Each colour is a
/// particle system of its own, since a system has one start colour. The paper takes the skin's
/// button colours (the built colours stand when no skin plays); the shower's white and pink stay.
/// </summary>
public static class ConfettiTemplates
{
    private static readonly Color[] CannonColors =
        [Color.FromHex("#FF4F6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3EC1F3"), Color.FromHex("#6BE36B")];

    private static readonly Color[] ShowerColors =
        [Color.FromHex("#FFD23F"), Color.FromHex("#FFFFFF"), Color.FromHex("#FF9ECF")];

    /// <summary>The skin colour each cannon jet's paper follows, by jet colour.</summary>
    public static readonly SkinTag[] CannonSkinTags = [Tag("Tomato"), Tag("Mustard"), Tag("Sky"), Tag("Leaf")];

    /// <summary>The skin colour each shower cloud follows (not-set: the built colour stays).</summary>
    public static readonly SkinTag[] ShowerSkinTags = [Tag("Mustard"), SkinTag.NotSetColor, SkinTag.NotSetColor];

    private static SkinTag Tag(string name) => new(name, SkinTag.SkinTagType.Color);

    public static SceneObject Cannons(Engine engine)
    {
        var root = engine.CreateTemplate("Confetti_Cannons");
        root.AddComponent<ConfettiPlacement>();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Up and across towards the middle of the view.
            var aim = LookRotation.From(Vector3.Normalize(new Vector3(-0.35f * side, 1f, 0.15f)));
            for (int i = 0; i < CannonColors.Length; i++)
            {
                var jet = root.CreateChild($"Jet {(side < 0f ? "L" : "R")}{i}");
                jet.Transform.SetLocalPositionAndRotation(new Vector3(2.6f * side, 0f, 0f), aim);
                var particles = Pieces(jet, CannonColors[i], CannonSkinTags[i], lifetime: (2.2f, 3.2f), speed: (7f, 10.5f), gravity: 0.55f, drag: 1.4f);
                particles.ConeAngle = 18f;
                particles.AddBurst(0f, 28);
            }
        }
        return root;
    }

    public static SceneObject Shower(Engine engine)
    {
        var root = engine.CreateTemplate("Confetti_Shower");
        var placement = root.AddComponent<ConfettiPlacement>();
        placement.drop = -4.5f;
        placement.lifetime = 5.5f;
        var down = LookRotation.From(-Vector3.UnitY, Vector3.UnitZ);
        for (int i = 0; i < ShowerColors.Length; i++)
        {
            var cloud = root.CreateChild($"Flakes {i}");
            cloud.Transform.SetLocalPositionAndRotation(Vector3.Zero, down);
            var particles = Pieces(cloud, ShowerColors[i], ShowerSkinTags[i], lifetime: (3f, 4f), speed: (0.4f, 1.4f), gravity: 0.12f, drag: 0.6f);
            particles.ConeAngle = 25f;
            particles.ShapeRadius = 3.2f;
            particles.Duration = 1.2f;
            particles.RateOverTime = 40f;
        }
        return root;
    }

    private static ParticleSystem Pieces(SceneObject holder, Color color, SkinTag skinColor, (float Min, float Max) lifetime, (float Min, float Max) speed, float gravity, float drag)
    {
        var particles = holder.AddComponent<ParticleSystem>();
        particles.Duration = 0.2f;
        particles.Looping = false;
        particles.StartColor = color;
        particles.StartLifetimeMin = lifetime.Min;
        particles.StartLifetimeMax = lifetime.Max;
        particles.StartSpeedMin = speed.Min;
        particles.StartSpeedMax = speed.Max;
        particles.StartSizeMin = 0.08f;
        particles.StartSizeMax = 0.16f;
        particles.GravityModifier = gravity;
        particles.Drag = drag;
        particles.MaxParticles = 120;
        // Full colour until the last fifth of a piece's life, then gone.
        particles.ColorOverLifetime = new Gradient([new ColorKey(Color.White, 0f), new ColorKey(Color.White, 1f)], [new AlphaKey(1f, 0f), new AlphaKey(1f, 0.8f), new AlphaKey(0f, 1f)]);
        if (!skinColor.IsNotSet)
            particles.SkinSetStartColorType(skinColor);
        return particles;
    }
}
