/*
 * Lays one solid, drawn slab under a level. Create grows a rectangle over the track points and the
 * enemy, trap and box positions, widens it by a margin, then gives a collider and a mesh the same
 * size so that what is seen matches what is stood on.
 */
using System.Numerics;
using PantryPanic.Content.Levels;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The ground the course stands on: one block tagged "Ground", its top at height 0, covering the
/// track, the enemies, traps and boxes with a margin. Enemies run on it and food splats on it.
/// </summary>
public static class CourseGround
{
    public const string GroundTag = "Ground";
    public const float Margin = 12f;
    public const float Thickness = 1f;

    public static readonly Material Grass = CombatArt.Lit("Grass", new Color(0.45f, 0.78f, 0.36f));

    public static BoxCollider Create(Scene scene, LevelCourse course, Transform? parent = null)
    {
        // Starting from the opposite extremes lets the first point set both corners. These vectors
        // are seen from above: their Y holds world Z, and heights are ignored.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Include(Vector3 point)
        {
            min = Vector2.Min(min, new Vector2(point.X, point.Z));
            max = Vector2.Max(max, new Vector2(point.X, point.Z));
        }
        foreach (var point in course.TrackPoints)
            Include(point);
        foreach (var segment in course.Segments)
        {
            foreach (var enemy in segment.Enemies)
                Include(enemy.Position);
        }
        foreach (var trap in course.Traps)
            Include(trap.Position);
        foreach (var box in course.Boxes)
            Include(box.Position);
        // Widened once, after the last point: x from -3 to 3 becomes -15 to 15, a slab 30 wide.
        min -= new Vector2(Margin);
        max += new Vector2(Margin);

        var ground = scene.CreateObject("Ground");
        if (parent is not null)
            ground.Transform.SetParent(parent, worldPositionStays: false);
        ground.Tag = GroundTag;
        var size = new Vector3(max.X - min.X, Thickness, max.Y - min.Y);
        // Set after parenting, so this world position is the one that stands. Half the thickness
        // below zero puts the top face at height 0.
        ground.Transform.Position = new Vector3((min.X + max.X) * 0.5f, -Thickness * 0.5f, (min.Y + max.Y) * 0.5f);
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = size;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Box(size);
        renderer.SharedMaterial = Grass;
        return collider;
    }
}
