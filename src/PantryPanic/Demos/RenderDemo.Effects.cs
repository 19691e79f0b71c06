/*
 * Adds the particles, trail, decals and sprites of the render showcase. AddEffects dresses the
 * stage with a fountain, a flying orb and splats, and AddSprites adds the horizon glow and a ring
 * of motes around it. Both methods only create and configure objects; movement afterwards comes
 * from components such as LoopingFlight and Spinner.
 */
using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.App.Demos.DemoPalette;
using Color = Skillet.Mathematics.Color;

namespace PantryPanic.App.Demos;

public static partial class RenderDemo
{
    private static void AddEffects(Scene scene)
    {
        // A fountain of sparks behind the chef, coloured by age and by speed.
        var fountain = scene.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(0f, 0.15f, 2.2f);
        // Tips the forward axis straight up so that the cone of sparks opens upwards.
        fountain.Transform.Forward = Vector3.UnitY;
        var sparks = fountain.AddComponent<ParticleSystem>();
        sparks.Looping = true;
        // At 70 sparks a second, living 1.1 to 1.7 seconds, roughly 77 to 119 are alive once the
        // fountain is running.
        sparks.RateOverTime = 70f;
        sparks.StartLifetimeMin = 1.1f;
        sparks.StartLifetimeMax = 1.7f;
        sparks.StartSpeedMin = 3.8f;
        sparks.StartSpeedMax = 5.2f;
        sparks.StartSizeMin = 0.12f;
        sparks.StartSizeMax = 0.26f;
        sparks.ConeAngle = 14f;
        sparks.GravityModifier = 0.55f;
        sparks.StartColor = Color.White;
        // Ends at zero alpha, so sparks fade out instead of vanishing at full strength.
        sparks.ColorOverLifetime = Gradient.Between(new Color(1f, 0.95f, 0.6f), Pink.WithAlpha(0f));
        sparks.ColorBySpeed = Gradient.Between(Sunflower, Color.White);
        // Speed 0 maps to Sunflower and 5 to white. Sparks leave at 3.8 to 5.2, so they start near
        // white and turn yellower as they slow.
        sparks.ColorBySpeedRange = new Vector2(0f, 5f);
        var basin = AddShape(scene, "Fountain Basin", MeshShapes.Cylinder(0.55f, 0.25f), fountain.Transform.Position, Teal);
        basin.AddComponent<BlobShadow>().Radius = 0.8f;

        // An orb flying loops over the stage, leaving a ribbon.
        var orb = AddShape(scene, "Orb", MeshShapes.Sphere(0.18f), StageCenter, Color.White);
        // The null-forgiving marks rely on AddShape giving the orb a MeshRenderer with a material;
        // without either, this line throws.
        orb.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.9f, 0.7f, 0.5f);
        var flight = orb.AddComponent<LoopingFlight>();
        // LoopingFlight overwrites the orb's position each frame, so this centre counts, not the
        // spawn point. With the values below, the orb ranges 2.6 in x, 1.1 in z (half of 2.2) and
        // 1.2 to 2.2 above the stage centre.
        flight.Center = StageCenter + new Vector3(0f, 1.7f, 0f);
        flight.Extent = new Vector2(2.6f, 2.2f);
        flight.Height = 0.5f;
        var trail = orb.AddComponent<TrailRenderer>();
        // A lap takes LoopingFlight's default of 5 seconds, so the ribbon covers a little over a
        // quarter of the loop.
        trail.Lifetime = 1.4f;
        trail.StartWidth = 0.26f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.05f;
        trail.ColorGradient = Gradient.Between(Color.White, SkyBlue.WithAlpha(0f));
        trail.SharedMaterial = new Material(Shader.Unlit) { BaseColor = Color.White };
        orb.AddComponent<BlobShadow>().Radius = 0.35f;

        // Sauce splats on the stage.
        (Vector3 Position, float Size, Color Color)[] splats =
        [
            (new Vector3(1.4f, 0.11f, -1.2f), 1.3f, Coral),
            (new Vector3(-1.7f, 0.11f, -0.6f), 0.9f, Sunflower),
            (new Vector3(-0.8f, 0.11f, 1.6f), 1.1f, Lavender),
        ];
        for (int i = 0; i < splats.Length; i++)
        {
            var splat = scene.CreateObject($"Splat {i}");
            splat.Transform.Position = splats[i].Position;
            // Faces the decal upwards so the splat lies flat on the stage.
            splat.Transform.Forward = Vector3.UnitY;
            var decal = splat.AddComponent<Decal>();
            decal.Size = new Vector2(splats[i].Size, splats[i].Size);
            decal.Color = splats[i].Color;
            decal.Texture = ProceduralTextures.Splat;
        }
    }

    private static void AddSprites(Scene scene)
    {
        // A glow along the horizon behind the grove, drawn by the vertical two-colour gradient shader:
        // its top matches the sky, so only the warm band near the ground shows.
        var horizon = scene.CreateObject("Horizon Glow");
        // At 7 units tall around y 2.9, the upright glow reaches from −0.6 to 6.4, which puts its
        // lower edge below zero.
        horizon.Transform.Position = new Vector3(0f, 2.9f, 17f);
        var horizonRenderer = horizon.AddComponent<SpriteRenderer>();
        horizonRenderer.Size = new Vector2(40f, 7f);
        horizonRenderer.Billboard = true;
        // The name must stay one that Shader.Find knows, as the null-forgiving mark checks nothing
        // at run time.
        horizonRenderer.SharedMaterial = new Material(Shader.Find("Shader Graphs/Gradient")!) { TopColor = Sky, BottomColor = new Color(1f, 0.58f, 0.50f) };

        // The rectangle covers the whole texture. All ten motes share this sprite and differ only
        // by their renderer's tint.
        var glow = new Sprite("Glow", ProceduralTextures.SoftDot, new Skillet.UI.RectF(0f, 0f, ProceduralTextures.SoftDot.Width, ProceduralTextures.SoftDot.Height));
        // Glowing motes: textured, camera-facing sprites.
        Color[] tints = [Sunflower, Pink, SkyBlue, Lime, Coral];
        for (int i = 0; i < 10; i++)
        {
            float angle = i / 10f * MathF.Tau;
            var mote = scene.CreateObject($"Mote {i}");
            // Motes stand 36 degrees apart on a circle of radius 5.2. Tripling the angle makes the
            // height rise and fall three times round the ring, between 2.1 and 3.1.
            mote.Transform.Position = new Vector3(MathF.Sin(angle) * 5.2f, 2.6f + 0.5f * MathF.Sin(angle * 3f), MathF.Cos(angle) * 5.2f);
            var sprite = mote.AddComponent<SpriteRenderer>();
            sprite.Sprite = glow;
            sprite.Size = new Vector2(0.55f, 0.55f);
            sprite.Color = tints[i % tints.Length];
            sprite.Billboard = true;
            var bob = mote.AddComponent<Spinner>();
            // No spin: only Spinner's bobbing is wanted here.
            bob.DegreesPerSecond = 0f;
            bob.BobHeight = 0.25f;
            // Runs from 3 for the first mote to 4.8 for the last, so they drift out of step.
            bob.BobSeconds = 3f + i * 0.2f;
        }
    }
}
