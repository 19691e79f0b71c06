/*
 * Checks each character clip against a rig that is really built, and the clip lists against the
 * numbers the enemy animator counts on. A clip passes when playing it logs no warning with its
 * name and leaves the bones in another pose than before.
 */
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Diagnostics;
using Skillet.Scenes;

namespace Game.Tests.Content.Art;

public sealed class CharacterClipsTests
{
    public static TheoryData<string> ClipNames() => [.. CharacterClips.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_track_of_the_clip_resolves_on_a_built_rig_and_moves_it(string clipName)
    {
        var clip = CharacterClips.All.Single(c => c.Name == clipName);
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene("Clips").CreateObject("Level");
        var root = CharacterRig.Build(level.Transform, CharacterSkins.Chef);
        var bindPose = Pose(root);
        var player = root.AddComponent<SingleClipPlayer>();
        player.Clip = clip;
        player.Play();

        // A quarter of a second of play, enough for a clip to leave the bind pose taken above.
        for (int frame = 0; frame < 15; frame++)
            engine.Step(1f / 60f);

        Assert.False(engine.Log.Memory.Contains(LogLevel.Warning, clip.Name), string.Join("\n", engine.Log.Memory.Entries));
        Assert.NotEqual(bindPose, Pose(root));
    }

    [Fact]
    public void Clip_names_are_unique_and_the_variant_counts_match_the_animator_indices()
    {
        Assert.Equal(CharacterClips.All.Count(), CharacterClips.All.Select(c => c.Name).Distinct().Count());
        // These counts bound the animator's index parameters: three idles means IdleAnimIndex runs
        // from 0 to 2. Adding a variant means extending the animator's states too.
        Assert.Equal((3, 3, 2, 2), (CharacterClips.Idles.Count, CharacterClips.Runs.Count, CharacterClips.Dances.Count, CharacterClips.Wins.Count));
        Assert.All([.. CharacterClips.Idles, .. CharacterClips.Runs, .. CharacterClips.Dances, .. CharacterClips.Wins, CharacterClips.Aim], c => Assert.True(c.IsLooping, c.Name));
        Assert.False(CharacterClips.Break.IsLooping);
        Assert.False(CharacterClips.Throw.IsLooping);
    }

    /// <summary>
    /// Joins every bone's local position and rotation into one text, so two poses compare as
    /// strings and a change in a single bone is enough to differ.
    /// </summary>
    private static string Pose(SceneObject root)
    {
        var parts = new List<string>();
        foreach (var (bone, _) in CharacterBones.Hierarchy)
        {
            var t = root.Transform.Find(CharacterBones.PathOf(bone))!;
            parts.Add($"{bone}:{t.LocalPosition}:{t.LocalRotation}");
        }
        return string.Join("|", parts);
    }
}
