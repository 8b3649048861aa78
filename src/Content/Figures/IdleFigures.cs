using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Content.Figures;

/// <summary>The idle figures the scenes place beside their menus, facing the viewer.</summary>
public static class IdleFigures
{
    /// <summary>
    /// Beside the start menu panel (camera at z −48 looking along +z, panel 2.5 m wide at z −45.4),
    /// a little behind it and clear of the pillars beyond, waving arm outward.
    /// </summary>
    public static void BesideStartMenu(World world)
    {
        FigureRig.Build(world, "Idle Figure Left", new Vector3(-1.6f, 0, -45.0f), 165f, FigureClips.ShooterIdle, FigureGraph.Shooter);
        FigureRig.Build(world, "Idle Figure Right", new Vector3(1.6f, 0, -45.0f), 195f, FigureClips.Wave, FigureGraph.PlayClip);
    }

    /// <summary>
    /// Beside the equipment menu, which stands 3 m ahead of the player's start; they leave when
    /// play starts. They stand far out to the sides and well back, so in the flat view they frame
    /// the curved panel from the view's edges, clear of its sides and above the touch controls
    /// (the joystick bottom left, FIRE and JUMP bottom right), instead of standing behind or over them.
    /// </summary>
    public static void BesideEquipmentMenu(World world, Vector3 playerStart)
    {
        FigureRig.Build(world, "Menu Figure Left", playerStart + new Vector3(-13f, 0, 14f), 137f, FigureClips.ShooterIdle, FigureGraph.Shooter)
            .AddComponent<LeaveWhenPlayStarts>();
        FigureRig.Build(world, "Menu Figure Right", playerStart + new Vector3(13f, 0, 14f), 223f, FigureClips.ShooterIdle, FigureGraph.PlayClip)
            .AddComponent<LeaveWhenPlayStarts>();
    }
}
