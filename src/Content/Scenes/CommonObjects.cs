/*
 * Creates the sun and camera objects that scenes share; each call adds new ones to the given
 * world.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Scenes;

/// <summary>Objects more than one scene has: the sun and sky, and a plain camera.</summary>
public static class CommonObjects
{
    public static SceneLighting Lighting(World world, float sunPitch = 50f, float sunYaw = 35f)
    {
        SceneObject sun = world.CreateObject("Sun and Sky");
        sun.Transform.Rotation = Euler.ToRotation(sunPitch, sunYaw, 0);
        return sun.AddComponent<SceneLighting>();
    }

    public static Camera Camera(World world, string name, Vector3 position, Vector3 eulerAngles, Transform? parent = null)
    {
        SceneObject o = world.CreateObject(name, parent);
        // Written in full because inside this class the plain name Camera finds the method below,
        // not the type.
        o.Tag = Holdout.Engine.Rendering.Camera.MainCameraTag;
        // World space, set after parenting: passing the parent's own position puts the camera at
        // its origin.
        o.Transform.Position = position;
        o.Transform.EulerAngles = eulerAngles;
        return o.AddComponent<Camera>();
    }
}
