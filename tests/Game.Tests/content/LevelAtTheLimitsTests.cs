using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game.Tests.Support;
using PantryPanic.Content.Levels;
using Skillet.Diagnostics;

namespace Game.Tests.Content;

/// <summary>
/// The validator is the gate: a level at every limit of the format at once still reads, loads and
/// plays; one step past a limit is refused (the parser's tables show each).
/// </summary>
public sealed class LevelAtTheLimitsTests
{
    [Fact]
    public void A_level_at_every_limit_at_once_loads_and_plays()
    {
        var result = LevelFileParser.Parse("limits.json", LargestLevel());
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        var course = result.Course!;
        Assert.Equal(LevelFileLimits.MaxEnemies, course.EnemyCount);
        // The validator's second pass takes it too (its enemies at the stops are within reach).
        Assert.Empty(LevelPlayability.Check(course, LevelPlayabilityLimits.Shipped).Errors);

        var run = new RunGame(course);
        run.StartLevel(3, BulletType.Egg, BulletType.Bomb);
        run.Step(300);

        Assert.Equal(LevelManager.LevelStateType.Playing, run.LevelManager.LevelState);
        Assert.Equal(0, run.Engine.Log.Memory.Count(LogLevel.Error));
        Assert.All(run.Enemies, enemy => Assert.True(float.IsFinite(enemy.Transform.Position.Y)));
    }

    /// <summary>
    /// The most of everything: the longest track with the most points, reaching both ends of the
    /// world, the most enemies (a full stop among them), traps, boxes and scenery, the longest name,
    /// and things standing at the world's corners and top.
    /// </summary>
    internal static string LargestLevel()
    {
        var inv = CultureInfo.InvariantCulture;
        int points = LevelFileLimits.MaxTrackPoints;
        float spacing = (LevelFileLimits.MaxTrackLength - 1f) / (points - 1);
        float start = -LevelFileLimits.WorldExtent + 10f;
        string Point(float x, float y, float z) => string.Create(inv, $"[{x:0.###}, {y:0.###}, {z:0.###}]");
        var track = Enumerable.Range(0, points).Select(i => Point(0, 0, start + i * spacing));
        int stops = LevelFileLimits.MaxEnemies / LevelFileLimits.MaxEnemiesPerStop;
        var segments = Enumerable.Range(0, stops).Select(s =>
        {
            int controlPoint = 10 + s * 40;
            float z = start + controlPoint * spacing;
            var enemies = Enumerable.Range(0, LevelFileLimits.MaxEnemiesPerStop).Select(e =>
                $"{{ \"kind\": \"{(e % 2 == 0 ? "Enemy" : "EnemyWithHp")}\", \"position\": {Point((e % 5 - 2) * 1.5f, e == 0 && s == 0 ? LevelFileLimits.WorldExtent : 0, z + 12 + e / 5 * 1.5f)}, \"dance\": {(e % 3 == 0 ? "true" : "false")} }}");
            return $"{{ \"controlPoint\": {controlPoint}, \"enemies\": [{string.Join(", ", enemies)}] }}";
        });
        float e = LevelFileLimits.WorldExtent;
        var traps = Enumerable.Range(0, LevelFileLimits.MaxTraps).Select(i =>
            $"{{ \"kind\": \"{(i % 2 == 0 ? "SwingingLog" : "FallingPress")}\", \"position\": {Point(i % 2 == 0 ? 3 : -3, 0, start + 30 + i * 35)}, \"yaw\": {i * 9} }}");
        var boxes = Enumerable.Range(0, LevelFileLimits.MaxBoxes).Select(i =>
            $"{{ \"position\": {Point(i % 2 == 0 ? 4 : -4, 0, start + 20 + i * 18)}, \"size\": {(i % 3 == 0 ? 5 : 0.3)} }}");
        string[] sceneryKinds = ["Tree", "Bush", "Rock", "Fence", "Flower", "Cloud"];
        var scenery = Enumerable.Range(0, LevelFileLimits.MaxScenery).Select(i =>
            $"{{ \"kind\": \"{sceneryKinds[i % 6]}\", \"position\": {(i < 4 ? Point(i % 2 == 0 ? e : -e, i == 0 ? e : 0, i < 2 ? e : -e) : Point(i % 2 == 0 ? 12 : -12, 0, start + i * 5))}, \"scale\": {(i % 2 == 0 ? 10 : 0.1)} }}");
        var json = new StringBuilder();
        json.Append($"{{ \"name\": \"{new string('L', LevelFileLimits.MaxTextLength)}\", \"weapon\": \"Drum\",\n");
        json.Append($"  \"track\": [{string.Join(", ", track)}],\n");
        json.Append($"  \"segments\": [{string.Join(",\n    ", segments)}],\n");
        json.Append($"  \"traps\": [{string.Join(", ", traps)}],\n");
        json.Append($"  \"boxes\": [{string.Join(", ", boxes)}],\n");
        json.Append($"  \"finish\": {{ \"position\": {Point(0, 0, start + LevelFileLimits.MaxTrackLength + 2)}, \"yaw\": 360 }},\n");
        json.Append($"  \"scenery\": [{string.Join(", ", scenery)}] }}\n");
        Debug.Assert(json.Length < LevelFileLimits.MaxFileBytes);
        return json.ToString();
    }
}
