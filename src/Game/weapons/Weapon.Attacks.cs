using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Project.Game
{
    /// <summary>
    /// The attacks the weapon's clips call at the strike or the shot: the melee strike along the
    /// blade, the gun and sniper shots, the shotgun's five pellets, each followed by one of the
    /// attack's sounds. Hits are found with ray casts; a hit counts as an enemy when its object's
    /// tag contains "Enemy" and as a wall when it contains "Untagged".
    /// </summary>
    public partial class Weapon
    {
        private const string EnemyTagPart = CameraRaycast.EnemyTag;
        private const string SurfaceTagPart = SceneObject.DefaultTag;

        /// <summary>Pellet directions in the weapon's own axes: the centre line, then up, down, right and left of it at atan(1/5).</summary>
        private static readonly Vector3[] PelletDirections =
        [
            new(0f, 0f, 5f), new(0f, 1f, 5f), new(0f, -1f, 5f), new(1f, 0f, 5f), new(-1f, 0f, 5f),
        ];

        // Every cast runs on the main thread, one after another, so one buffer serves them all.
        private static readonly List<RaycastHit> RayHits = new();

        /// <summary>Clip event: the first attack, unless a reload is under way; then one of its sounds.</summary>
        public void Attack1()
        {
            if (isRecharge) return;
            switch (weaponType)
            {
                case WeaponType.melee: MeleeAttack(0); break;
                case WeaponType.gun: GunAttack(); break;
                case WeaponType.grenade: GrenadeAttack(); break;
                case WeaponType.shotgun: ShotGunAttack(); break;
                case WeaponType.sniper: AimingAttack(); break;
            }
            PlayAttackClip(attack1Clip);
        }

        /// <summary>Clip event: the second attack (a grenade throws nothing with it), unless a reload is under way; then one of its sounds.</summary>
        public void Attack2()
        {
            if (isRecharge) return;
            switch (weaponType)
            {
                case WeaponType.melee: MeleeAttack(1); break;
                case WeaponType.gun: GunAttack(); break;
                case WeaponType.shotgun: ShotGunAttack(); break;
                case WeaponType.sniper: AimingAttack(); break;
            }
            PlayAttackClip(attack2Clip);
        }

        /// <summary>
        /// A strike along the blade: every enemy collider the line crosses, from a metre behind the
        /// blade to <see cref="lengthBlade"/> beyond it, takes the minimum damage (level 0) or the
        /// maximum (any other level). Walls neither stop the line nor show an impact.
        /// </summary>
        public void MeleeAttack(int levelAttack)
        {
            if (bladePose is null) return;
            bladePose.Play();
            PhysicsWorld? physics = PhysicsWorld.Find(World);
            if (physics is null) return;
            Transform blade = bladePose.Transform;
            Vector3 forward = blade.Forward;
            physics.RaycastAll(blade.Position - forward, forward, lengthBlade + 1f, RayHits);
            float damage = levelAttack == 0 ? minDamage : maxDamage;
            for (int i = 0; i < RayHits.Count; i++)
            {
                RaycastHit h = RayHits[i];
                if (!IsEnemyHit(h)) continue;
                player?.PlayBlood(levelAttack + meleeStartParticle, h.Point, FacingBack(h.Point));
                h.SceneObject.GetComponent<Enemy>()?.GetHit(damage);
            }
        }

        /// <summary>One bullet from the muzzle: blood and a damage between the bounds on an enemy, an impact on a wall.</summary>
        public void GunAttack() => Shoot(levelBlood);

        /// <summary>The sniper's shot: the gun's shot with the heaviest blood effect; the scope does not change it.</summary>
        public void AimingAttack() => Shoot(3);

        /// <summary>One shell: five pellets in a fixed plus round the weapon's forward, each with a quarter of its own damage draw; the loading loop may run afterwards.</summary>
        public void ShotGunAttack()
        {
            if (bulletReady <= 0) return;
            BulletReady = bulletReady - 1;
            gunParticle?.Play();
            Quaternion r = Transform.Rotation;
            ShotGunRaycast(Vector3.Transform(Vector3.UnitZ, r) * 5f);
            for (int i = 1; i < PelletDirections.Length; i++) ShotGunRaycast(Vector3.Transform(PelletDirections[i], r));
            anim?.SetBool(RechargingId, true);
        }

        /// <summary>One pellet along <paramref name="direction"/> from the muzzle: the enemy's own blood and a quarter damage, or a wall impact.</summary>
        public void ShotGunRaycast(Vector3 direction)
        {
            if (!CastFromMuzzle(direction)) return;
            if (IsEnemyHit(hit) && hit.SceneObject.GetComponent<Enemy>() is { } enemy)
            {
                enemy.PlayBlood(hit.Point);
                enemy.GetHit(World.Random.Range(minDamage, maxDamage) * 0.25f);
            }
            if (IsSurfaceHit(hit)) player?.PlayWallImpact(hit.Point, FacingBack(hit.Point));
        }

        private void Shoot(int bloodIndex)
        {
            if (bulletReady <= 0) return;
            BulletReady = bulletReady - 1;
            gunParticle?.Play();
            if (gunParticle is null || !CastFromMuzzle(gunParticle.Transform.Forward)) return;
            if (IsEnemyHit(hit))
            {
                player?.PlayBlood(bloodIndex, hit.Point, FacingBack(hit.Point));
                hit.SceneObject.GetComponent<Enemy>()?.GetHit(World.Random.Range(minDamage, maxDamage));
            }
            if (IsSurfaceHit(hit)) player?.PlayWallImpact(hit.Point, FacingBack(hit.Point));
        }

        /// <summary>
        /// The nearest hit along a ray from the muzzle point (a metre behind the muzzle, so an enemy
        /// pressed against the barrel is still hit), into <see cref="hit"/>. The body of the player
        /// holding the weapon is passed through: the ray may start behind it.
        /// </summary>
        private bool CastFromMuzzle(Vector3 direction)
        {
            if (gunParticle is null || PhysicsWorld.Find(World) is not { } physics) return false;
            Transform muzzle = gunParticle.Transform;
            physics.RaycastAll(muzzle.Position - muzzle.Forward, direction, float.PositiveInfinity, RayHits);
            SceneObject? shooter = player.OrNull()?.Owner;
            for (int i = 0; i < RayHits.Count; i++)
            {
                if (shooter is not null && RayHits[i].SceneObject == shooter) continue;
                hit = RayHits[i];
                return true;
            }
            return false;
        }

        private static bool IsEnemyHit(in RaycastHit h) => h.SceneObject.Tag.Contains(EnemyTagPart, StringComparison.Ordinal);

        private static bool IsSurfaceHit(in RaycastHit h) => h.SceneObject.Tag.Contains(SurfaceTagPart, StringComparison.Ordinal);

        /// <summary>Looking from the hit point toward the muzzle effect, upright.</summary>
        private Quaternion FacingBack(Vector3 point) => Euler.LookRotation((gunParticle?.Transform.Position ?? Transform.Position) - point);

        private void PlayAttackClip(List<AudioClip> clips)
        {
            if (clips.Count == 0) return;
            AudioClip clip = clips[World.Random.Range(0, clips.Count)];
            player?.PlayWeaponAudio(clip);
        }
    }
}
