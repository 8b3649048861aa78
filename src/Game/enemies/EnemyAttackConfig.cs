using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;

namespace Project.Game
{
    /// <summary>One attack of an enemy, edited inline in its attack list.</summary>
    public class EnemyAttackConfig
    {
        /// <summary>Where the strike comes from, on the enemy's body.</summary>
        public Transform? attackPoint;

        /// <summary>Full opening angle of the strike in degrees; the player is hit within half of it.</summary>
        public float damageAngle;

        /// <summary>Carried by the data; nothing reads it.</summary>
        public float damageRange;

        /// <summary>Health taken from the player on each physics step of the damage window in which the strike lands.</summary>
        public float damage;

        /// <summary>Base cooldown of this attack, in seconds.</summary>
        public float attackTime;

        public AudioClip? attackClip;

        /// <summary>Shown when the attack starts; only an attack that has one opens a damage window.</summary>
        public ParticleEffect? attackParticle;
    }
}
