/*
 * Plays confetti through the effects manager, either directly or by winning a level, and checks
 * which copies exist, where they stand and what was logged. Playing searches all the engine's
 * scenes for live placements, so it also sees confetti started by a manager that a test builds
 * itself. Templates carry the same component but are not found by that search, which is why an
 * empty list means nothing was played.
 */
using System.Numerics;
using Skillet.Diagnostics;
using Skillet.Rendering;

namespace Game.Tests.Feedback;

public sealed class ConfettiTests
{
    private readonly FeedbackScene _scene = new();

    private List<ConfettiPlacement> Playing => _scene.Game.Engine.Scenes.FindAll<ConfettiPlacement>();

    [Fact]
    public void A_win_throws_both_confetti_types_in_front_of_the_main_camera()
    {
        _scene.AddMainCamera(new Vector3(3f, 6f, -20f));
        _scene.Level.Initialize();
        _scene.Level.StartLevel();

        _scene.Level.WinLevel();
        _scene.Game.Step(10);

        // The names are sorted because the order in which the search finds the two copies does not
        // matter here.
        Assert.Equal(["Confetti_Cannons", "Confetti_Shower"], Playing.Select(confetti => confetti.Name).Order());
        // The camera stands at z = -20 and looks along +Z, so -13 is 7 units in front of it.
        Assert.All(Playing, confetti => Assert.Equal(-13f, confetti.Transform.Position.Z, 0.001f));
        Assert.All(Playing, confetti => Assert.True(confetti.SceneObject.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount) > 0));
    }

    [Fact]
    public void Confetti_is_gone_once_its_last_pieces_have_fallen()
    {
        _scene.Effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_1);
        _scene.Effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_2);

        _scene.Step(6f);

        Assert.Empty(Playing);
    }

    [Fact]
    public void A_type_without_a_template_warns_and_plays_nothing()
    {
        _scene.Effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_4);

        Assert.Empty(Playing);
        Assert.True(_scene.Game.Engine.Log.Memory.Contains(LogLevel.Warning, "no confetti template is registered for Confetti_4"));
    }

    [Fact]
    public void A_type_listed_twice_keeps_its_first_template()
    {
        var engine = _scene.Game.Engine;
        var first = engine.CreateTemplate("First");
        first.AddComponent<ConfettiPlacement>();
        var second = engine.CreateTemplate("Second");
        second.AddComponent<ConfettiPlacement>();
        var holder = _scene.Scene.CreateObject("Effects");
        // The holder is inactive while the list is assigned, so the manager first becomes active
        // with both entries in place.
        holder.SetActive(false);
        var effects = holder.AddComponent<EffectsManager>();
        effects.confettis =
        [
            new Confetti(EffectsManager.ConfettiType.Confetti_3, first),
            new Confetti(EffectsManager.ConfettiType.Confetti_3, second),
        ];
        holder.SetActive(true);

        effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_3);

        // The copy carries its template's name, which tells which of the two entries was used.
        Assert.Equal("First", Assert.Single(Playing).Name);
        Assert.True(engine.Log.Memory.Contains(LogLevel.Warning, "Confetti_3 is listed more than once"));
    }
}
