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
    /// Beside the equipment menu, which stands 3 m ahead of the player's start and is 3 m wide;
    /// they leave when play starts. They stand well behind it, just outside its sides, so in the
    /// flat view they frame the panel between its edges and the touch controls (the joystick bottom
    /// left, FIRE and JUMP bottom right) instead of covering either.
    /// </summary>
    public static void BesideEquipmentMenu(World world, Vector3 playerStart)
    {
        FigureRig.Build(world, "Menu Figure Left", playerStart + new Vector3(-6.6f, 0, 11f), 150f, FigureClips.ShooterIdle, FigureGraph.Shooter)
            .AddComponent<LeaveWhenPlayStarts>();
        FigureRig.Build(world, "Menu Figure Right", playerStart + new Vector3(6.6f, 0, 11f), 210f, FigureClips.ShooterIdle, FigureGraph.PlayClip)
            .AddComponent<LeaveWhenPlayStarts>();
    }
}
