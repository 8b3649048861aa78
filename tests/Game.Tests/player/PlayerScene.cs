using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Engine.XR;
using Project.Game;

namespace Holdout.Game.Tests.player;

/// <summary>The game scene opened without the boot scene, in a chosen fallback mode, with the player active or not.</summary>
internal sealed class PlayerScene
{
    public readonly GameHost Host;
    public readonly PlayerControls Player;

    public PlayerScene(ControlType mode, bool active = true, Action<GameHost>? beforeOpen = null)
    {
        Host = GameScenes.Host(s => s.SetInt("VRmode", (int)mode));
        beforeOpen?.Invoke(Host);
        Host.OpenScene(2).Step(2);
        Player = PlayerControls.instance!;
        Player.isActive = active;
    }

    public PlayerScene Step(int frames = 1, float dt = 1f / 60f)
    {
        Host.Step(frames, dt);
        return this;
    }

    /// <summary>Holds the view at given angles (pitch down positive, yaw) by writing the accumulated view angle.</summary>
    public PlayerScene Look(float pitch, float yaw = 0f)
    {
        Player.joyAngle = new Vector3(pitch, yaw, 0f);
        return this;
    }

    public Vector3 Velocity => Player.rb!.Velocity;
}

internal sealed class FixedHeadTracker : IHeadTracker
{
    public Quaternion HeadRotation { get; set; } = Quaternion.Identity;
}
