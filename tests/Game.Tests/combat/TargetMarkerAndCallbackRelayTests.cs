/*
 * Checks two small components in a bare physics scene: TargetBehaviour, which turns a marker to
 * the main camera, and InteractiveCallback, which hands physics events to delegate fields. The
 * marker's rotation is compared with one worked out from known positions, and the relay is tested
 * by dropping spheres onto a collider and into a trigger.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Combat;

public sealed class TargetMarkerAndCallbackRelayTests
{
    private readonly TestGame _game = new();
    private readonly Scene _scene;

    public TargetMarkerAndCallbackRelayTests()
    {
        PhysicsWorld.Install(_game.Engine);
        _scene = _game.Engine.Scenes.CreateScene("Marker and relay");
    }

    [Fact]
    public void A_target_marker_faces_the_main_camera_turned_by_its_offset()
    {
        var camera = _scene.CreateObject("Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.AddComponent<Camera>();
        var marker = _scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(5f, 0f, -5f);
        marker.AddComponent<TargetBehaviour>()._offset = new Vector3(0f, 0f, 30f);

        _game.Step();

        // From the marker at x = 5 to the camera at x = 0, at equal height and depth, the
        // direction is (-1, 0, 0). The offset is added to the Euler angles in degrees.
        var facing = LookRotation.From(new Vector3(-1f, 0f, 0f), Vector3.UnitY);
        var expected = Euler.ToQuaternion(Euler.ToEuler(facing) + new Vector3(0f, 0f, 30f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, marker.Transform.Rotation)) > 0.9999f, $"{marker.Transform.Rotation}");
    }

    [Fact]
    public void The_callback_relay_passes_on_contacts_and_trigger_entries_to_the_fields_that_are_set()
    {
        var relayObject = _scene.CreateObject("Relay");
        relayObject.AddComponent<SphereCollider>().Radius = 0.5f;
        var relay = relayObject.AddComponent<InteractiveCallback>();
        var entered = new List<string>();
        // Only the collision field is set here and only the trigger field on the zone, so each
        // relay has one empty field. The prefix keeps the two kinds of event apart in the shared
        // list.
        relay.onCollisionEnter = collision => entered.Add(collision.SceneObject.Name);
        var ball = _scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        // The falling objects carry the bodies; the relay and the zone are colliders without one.
        ball.AddComponent<Rigidbody>();
        var zone = _scene.CreateObject("Zone");
        zone.Transform.Position = new Vector3(3f, 0f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var zoneRelay = zone.AddComponent<InteractiveCallback>();
        zoneRelay.onTriggerEnter = other => entered.Add($"trigger {other.SceneObject.Name}");
        var walker = _scene.CreateObject("Walker");
        walker.Transform.Position = new Vector3(3f, 3f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.2f;
        walker.AddComponent<Rigidbody>();

        _game.Step(90);

        Assert.Contains("Ball", entered);
        Assert.Contains("trigger Walker", entered);
    }
}
