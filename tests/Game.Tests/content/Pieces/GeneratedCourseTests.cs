/*
 * Lays generated courses from the shipped pieces and checks that they can be won, get harder,
 * differ by level and run seed, and carry enemies at the level's speed. GeneratedCourseRig.Build
 * loads a scene for one level, runs a frame and unloads it, so one rig can lay many levels in
 * turn. Difficulty is measured in hits, which HitsOf counts from the finished layout. The speed
 * curve is also checked on GeneratedEnemySpeed alone, without a course.
 */
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;

namespace Game.Tests.Content.Pieces;

/// <summary>The courses the shipped pieces make for the levels after the authored ones.</summary>
public sealed class GeneratedCourseTests
{
    private const int FirstLevel = 11;
    private const int LastLevel = 200;

    [Fact]
    public void Every_generated_course_from_11_to_200_can_be_won_and_gets_harder()
    {
        // A faulty piece is dropped from the catalog, so without this check the loop could pass on
        // fewer pieces than were shipped.
        Assert.Empty(GeneratedCourseRig.ShippedCatalog.Errors);
        var rig = new GeneratedCourseRig();
        var hitsByLevel = new Dictionary<int, int>();

        for (int level = FirstLevel; level <= LastLevel; level++)
        {
            var generated = rig.Build(level);
            var course = generated.Layout ?? throw new Xunit.Sdk.XunitException($"level {level}: the finish piece never came");

            var report = LevelPlayability.Check(course, LevelPlayabilityLimits.Shipped);
            Assert.True(report.IsClean, $"level {level} ({string.Join(" > ", generated.PieceNames)}): {string.Join("; ", report.Errors.Concat(report.Warnings))}");
            Assert.Equal("Start", generated.PieceNames[0]);
            Assert.Equal("Finish", generated.PieceNames[^1]);
            Assert.True(generated.PieceNames.Count - 2 >= GeneratedLevelPlan.FirstCount, $"level {level} has only {generated.PieceNames.Count - 2} pieces between start and finish");
            // Each piece's track starts at its own [0, 0, 0], so a joint laid twice would leave
            // two equal points in a row.
            for (int i = 1; i < course.TrackPoints.Count; i++)
                Assert.True((course.TrackPoints[i] - course.TrackPoints[i - 1]).Length() >= LevelFileParser.MinControlPointSpacing, $"level {level}: track points {i - 1} and {i} coincide");
            hitsByLevel[level] = HitsOf(course);
        }

        // Bands are averaged because a single level may need fewer hits than the one before. Range
        // takes a count, hence the + 1: 11 to 30 is 20 levels.
        double Mean(int from, int to) => Enumerable.Range(from, to - from + 1).Average(l => hitsByLevel[l]);
        Assert.True(Mean(11, 30) < Mean(31, 60), $"levels 11-30 need {Mean(11, 30):0.0} hits, 31-60 {Mean(31, 60):0.0}");
        Assert.True(Mean(31, 60) < Mean(61, 200), $"levels 31-60 need {Mean(31, 60):0.0} hits, 61-200 {Mean(61, 200):0.0}");
    }

    [Fact]
    public void A_level_number_always_gets_its_own_pieces()
    {
        var rig = new GeneratedCourseRig(runSeed: 1);
        var courses = Enumerable.Range(FirstLevel, 20).Select(level => string.Join(">", rig.Build(level).PieceNames)).ToList();

        Assert.Equal(courses.Count, courses.Distinct().Count());
        var again = new GeneratedCourseRig(runSeed: 1);
        // Index 4 is level 15. A new rig that builds only this level and the old rig after twenty
        // others must agree, so the pieces may depend on seed and level but not on earlier builds.
        Assert.Equal(courses[4], string.Join(">", again.Build(FirstLevel + 4).PieceNames));
        Assert.Equal(courses[4], string.Join(">", rig.Build(FirstLevel + 4).PieceNames));
        var otherSeed = new GeneratedCourseRig(runSeed: 2);
        Assert.NotEqual(courses, Enumerable.Range(FirstLevel, 20).Select(level => string.Join(">", otherSeed.Build(level).PieceNames)).ToList());
    }

    /// <summary>
    /// The rows pin both slopes and the cap: 0.2 a level up to 6.9 at level 11, then 0.03 a level.
    /// Level 22 gives 6.9 + 11 * 0.03 = 7.23; level 23 would give 7.26 and is held at 7.25.
    /// </summary>
    [Theory]
    [InlineData(5, 5.7f)]
    [InlineData(10, 6.7f)]
    [InlineData(11, 6.9f)]
    [InlineData(12, 6.93f)]
    [InlineData(20, 7.17f)]
    [InlineData(22, 7.23f)]
    [InlineData(23, 7.25f)]
    [InlineData(200, 7.25f)]
    public void A_generated_levels_enemies_run_faster_with_the_level_number_up_to_a_cap(int level, float speed)
    {
        var rig = new GeneratedCourseRig(runSeed: 1);
        var enemies = rig.Build(level).Layout!.Segments.SelectMany(s => s.Enemies).ToList();

        Assert.NotEmpty(enemies);
        Assert.All(enemies, e => Assert.Equal(speed, e.Speed, 3));
        // Another seed may lay other pieces, but the speed must follow from the level alone.
        var again = new GeneratedCourseRig(runSeed: 2).Build(level).Layout!.Segments.SelectMany(s => s.Enemies);
        Assert.All(again, e => Assert.Equal(speed, e.Speed, 3));
    }

    [Fact]
    public void The_generated_enemies_never_run_slower_at_a_later_level_and_stay_within_a_persons_reach()
    {
        for (int level = 2; level <= LastLevel; level++)
            Assert.True(GeneratedEnemySpeed.At(level) >= GeneratedEnemySpeed.At(level - 1), $"level {level} runs at {GeneratedEnemySpeed.At(level)}, slower than level {level - 1}");
        Assert.InRange(GeneratedEnemySpeed.At(1), EnemyPlacement.DefaultSpeed, GeneratedEnemySpeed.First);
        Assert.Equal(GeneratedEnemySpeed.Cap, GeneratedEnemySpeed.At(LastLevel));
    }

    /// <summary>
    /// An EnemyWithHp counts its hit points and any other kind counts one, so one with 7 points
    /// beside two plain enemies makes 9.
    /// </summary>
    private static int HitsOf(LevelCourse course) =>
        course.Segments.Sum(s => s.Enemies.Sum(e => e.Kind == EnemyKind.EnemyWithHp ? e.HitPoints : 1));
}
