using System.Numerics;
using Holdout.Content.Sounds;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Project.Game;

namespace Holdout.Content.Weapons;

/// <summary>
/// The grenades a grenade weapon throws: each a small body with a box, the grenade's mesh, the
/// explosion's sound and its fireball. Until thrown they wait hidden in the hand, frozen, with
/// their box off, so they push nothing and ride along with the weapon.
/// </summary>
public static class GrenadePool
{
    /// <summary>With the weapon's throw impulse of 20 the grenade leaves the hand at 16 m/s.</summary>
    public const float Mass = 1.25f;

    /// <summary>Grenades per weapon: one in flight per throw, and a throw takes most of a second, so four are never all in the air.</summary>
    public const int Size = 4;

    public static List<GrenadeBullet> Build(Transform weapon)
    {
        SceneObject pool = weapon.World.CreateObject("Grenade Pool", weapon);
        var grenades = new List<GrenadeBullet>(Size);
        for (int i = 0; i < Size; i++) grenades.Add(Grenade(pool.Transform, i));
        return grenades;
    }

    private static GrenadeBullet Grenade(Transform pool, int index)
    {
        World world = pool.World;
        SceneObject o = world.CreateObject("Grenade " + index, pool);

        var renderer = o.AddMeshRenderer(HandModels.GrenadeBody);
        renderer.Enabled = false;

        var body = o.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Freeze = FreezeFlags.All;
        body.ContinuousCollision = true;
        body.AngularDrag = 0.5f;

        var box = o.AddBoundsBox(HandModels.GrenadeBody);
        box.Enabled = false;

        var sound = o.AddComponent<AudioSource>();
        sound.Clip = SoundBank.GrenadeExplosion;

        SceneObject fire = world.CreateObject("Explosion", o.Transform);
        // A little above the grenade, so less of the fireball is lost under the floor it lies on.
        fire.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var explosion = fire.AddParticleEffect(Explosion);
        fire.SetActive(false);

        var grenade = o.AddComponent<GrenadeBullet>();
        grenade.explosion = explosion;
        return grenade;
    }

    /// <summary>A white-hot flash that swells into an orange fireball and darkens into smoke drifting up, a few metres across.</summary>
    public static readonly ParticleSettings Explosion = new()
    {
        MaxParticles = 160,
        BurstCount = 130,
        Duration = 0.12f,
        Lifetime = new FloatRange(0.35f, 1.2f),
        StartSpeed = new FloatRange(2f, 9f),
        Shape = EmitShape.Sphere,
        StartSize = new FloatRange(0.5f, 1.2f),
        EndSize = 2.2f,
        StartColor = new Color(1f, 0.95f, 0.7f, 1f),
        EndColor = new Color(0.16f, 0.14f, 0.13f, 0f),
        GravityFactor = -0.3f,
    };
}
