using System.Numerics;
using Holdout.Engine.Core;
using Project.UI;

namespace Holdout.Content.Scenes;

/// <summary>Scene 0: holds the display-mode singleton, which switches the headset display off and opens the start menu.</summary>
public static class BootScene
{
    public static void Build(World world)
    {
        CommonObjects.Camera(world, "Boot Camera", new Vector3(0, 1.6f, 0), Vector3.Zero);
        world.CreateObject("VRMode").AddComponent<VRMode>();
    }
}
