/*
 * Builds the common starting point for enemy tests on top of CombatRig. Spawn sets up layers,
 * death material and ground, creates the enemy, wakes the rig and only then calls Init. The enemy
 * comes back ready but not activated, so a test that needs it running calls Activate itself.
 */
using System.Numerics;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Skillet.Physics;

namespace Game.Tests.Combat;

/// <summary>An enemy made from its template on a 40 m ground, the player 20 m behind it, woken and two steps on.</summary>
internal static class EnemyArena
{
    public static (CombatRig Rig, EnemyBehaviour Enemy) Spawn(EnemyKind kind, Vector3? position = null, float speed = EnemyPlacement.DefaultSpeed)
    {
        var rig = new CombatRig();
        CombatLayers.Apply(rig.Physics!);
        rig.Settings.DeathEnemyMaterial = CombatArt.Death;
        var ground = rig.Scene.CreateObject("Ground");
        ground.Tag = "Ground";
        // Half the box's height below zero puts its top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        rig.PlayerObject.Transform.Position = new Vector3(0f, 0f, -20f);
        var enemy = EnemyTemplates.Create(rig.Scene, new EnemyPlacement(kind, position ?? Vector3.Zero, Dance: false, HitPoints: 3, speed), Quaternion.Identity);
        rig.Wake();
        enemy.Init(rig.Player, rig.Level, false);
        rig.Step(2);
        return (rig, enemy);
    }
}
