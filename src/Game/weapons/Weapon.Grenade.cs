using Holdout.Engine.Core;

namespace Project.Game
{
    /// <summary>The grenade weapon's throw: one grenade of its pool flies from the throw pose.</summary>
    public partial class Weapon
    {
        // Editor value: the grenades this weapon throws, each its own scene object.
        public List<GrenadeBullet> grenadeBullets = new();

        /// <summary>
        /// Throws the first grenade of the pool that is free (or lost below the level) and spends
        /// one; a pool with none free only flashes the weapon's effect. The last grenade of a
        /// weapon that removes itself takes it out of the inventory; an empty hand reloads.
        /// </summary>
        public void GrenadeAttack()
        {
            if (bulletReady <= 0) return;
            GrenadeBullet? grenade = null;
            for (int i = 0; i < grenadeBullets.Count; i++)
            {
                GrenadeBullet? candidate = grenadeBullets[i].OrNull();
                if (candidate is null) continue;
                if (!candidate.isRunning || candidate.Transform.Position.Y < 0f)
                {
                    grenade = candidate;
                    break;
                }
            }
            if (grenade is null)
            {
                gunParticle?.Play();
                return;
            }
            grenade.ThrowBullet(grenadeRange, grenadeForce, minDamage, maxDamage, grenadePose ?? Transform);
            BulletReady = bulletReady - 1;
            if (autoRemove && bulletLength + bulletReady <= 0) player?.RemoveCurrentItem();
            if (bulletReady <= 0) OnReload();
        }
    }
}
