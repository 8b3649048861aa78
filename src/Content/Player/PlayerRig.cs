using System.Numerics;
using Holdout.Content.Interaction;
using Holdout.Content.Meshes;
using Holdout.Content.Scenes;
using Holdout.Content.Sounds;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Project.Game;

namespace Holdout.Content.Player;

/// <summary>
/// The player of the game scene: a capsule body with the controller, and beside it the view
/// rig (with the camera and the overlays), the arm, the four-slot inventory and the hit effects.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Mass chosen so the jump impulse of 1000 gives 10 m/s upward; with the controller's velocity
    /// smoothing and gravity the jump peaks about 1.3 m high and lands after about a second.
    /// </summary>
    public const float Mass = 100f;

    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;

    public static PlayerControls Build(World world, Vector3 start)
    {
        SceneObject player = world.CreateObject("Player");
        player.Tag = PlayerControls.PlayerTag;
        player.Transform.Position = start;
        var body = player.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Freeze = FreezeFlags.Rotation;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0, CapsuleHeight / 2, 0);

        var controls = player.AddComponent<PlayerControls>();
        controls.footStepAudio = Source(world, player.Transform, "FootStep Audio", SoundBank.Footsteps, loop: true, volume: 0f);
        controls.heartAudio = Source(world, player.Transform, "Heart Audio", SoundBank.Heartbeat, loop: true, volume: 0f);
        controls.otherAudio = Source(world, player.Transform, "Other Audio", null, loop: false, volume: 1f);
        controls.weaponAudio = Source(world, player.Transform, "Weapon Audio", null, loop: false, volume: 1f);
        controls.jumbClip = SoundBank.Jump;
        controls.equipClip = SoundBank.Equip;

        // View rig: its rotation carries the view angle; its first child is the view node (the camera).
        SceneObject cameraPose = world.CreateObject("CameraPose");
        cameraPose.Transform.Position = start + new Vector3(0, PlayerControls.CameraHeight, 0);
        Camera camera = CommonObjects.Camera(world, "Main Camera", cameraPose.Transform.Position, Vector3.Zero, cameraPose.Transform);
        controls.cameraPose = cameraPose.Transform;
        controls.hearthQuad = OverlayQuad(world, camera.Transform, "Hearth Quad", OverlayMaterials.Damage);
        controls.scopeQuad = OverlayQuad(world, camera.Transform, "Scope Quad", OverlayMaterials.Scope);
        controls.camRay = GazePointer.Build(world, cameraPose.Transform);

        // The arm rides with the body at eye height; the controller turns it to the view each frame.
        SceneObject arm = world.CreateObject("ArmPose", player.Transform);
        arm.Transform.LocalPosition = new Vector3(0, PlayerControls.CameraHeight, 0);
        world.CreateObject("Arm Placeholder", arm.Transform);
        controls.armPose = arm.Transform;

        SceneObject inventory = world.CreateObject("Inventory");
        for (int slot = 0; slot < PlayerControls.SlotCount; slot++)
        {
            SceneObject holder = world.CreateObject($"Slot {slot}", inventory.Transform);
            InventoryRing.Place(holder.Transform, slot);
            world.CreateObject("Slot Placeholder", holder.Transform);
        }
        controls.inventory = inventory.Transform;

        controls.bloodPack = new[]
        {
            Effects.Blood(world, "Blood 0", 8, 0.7f),
            Effects.Blood(world, "Blood 1", 14, 0.85f),
            Effects.Blood(world, "Blood 2", 22, 1f),
            Effects.Blood(world, "Blood 3", 36, 1.2f),
        };
        controls.wallImpact = Effects.WallImpact(world);
        return controls;
    }

    private static AudioSource Source(World world, Transform parent, string name, AudioClip? clip, bool loop, float volume)
    {
        SceneObject o = world.CreateObject(name, parent);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnWake = loop;
        source.Volume = volume;
        return source;
    }

    /// <summary>A full-view overlay on the camera: a view-overlay material is drawn over the whole view, so it needs no mesh.</summary>
    private static MeshRenderer OverlayQuad(World world, Transform camera, string name, Material material)
    {
        SceneObject o = world.CreateObject(name, camera);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = new[] { material };
        return renderer;
    }
}
