using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;

namespace Project.Game
{
    /// <summary>
    /// One grenade of a grenade weapon's pool: thrown by an impulse, it explodes where it first
    /// touches anything but the player and hurts every live enemy within its blast radius, most
    /// at the centre and nothing at the rim. Once exploded it is free for the next throw at once,
    /// while its explosion still plays.
    /// </summary>
    public class GrenadeBullet : Behaviour
    {
        // The blast goes over a copy of the live list taken when it starts; enemies it kills leave
        // the live list meanwhile. Blasts run one at a time on the main thread, so one copy serves all.
        private static readonly List<Enemy> BlastTargets = new();

        public bool isRunning { get; set; }

        // Editor value.
        public ParticleEffect? explosion;

        // State.
        public float minDamage;
        public float maxDamage;
        public float damageRange = 1f;
        public MeshRenderer? mr;
        public Rigidbody? rb;
        public AudioSource? sound;
        public BoxCollider? boxCol;

        /// <summary>The first time the grenade is enabled: its explosion stopped and its own parts found.</summary>
        protected override void OnEnable()
        {
            if (mr is not null) return;
            explosion?.Stop();
            rb = GetComponent<Rigidbody>();
            sound = GetComponent<AudioSource>();
            mr = GetComponent<MeshRenderer>();
            boxCol = GetComponent<BoxCollider>();
        }

        /// <summary>Launches the grenade from <paramref name="pose"/> along its forward axis; it leaves its weapon for the world.</summary>
        public void ThrowBullet(float range, float force, float min, float max, Transform pose)
        {
            minDamage = min;
            maxDamage = max;
            damageRange = range;
            Transform.SetParent(null);
            Transform.Position = pose.Position;
            Transform.Rotation = Quaternion.Identity;
            if (mr is not null) mr.Enabled = true;
            if (boxCol is not null) boxCol.Enabled = true;
            if (rb is not null)
            {
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
                rb.Freeze = FreezeFlags.None;
                rb.AddImpulse(pose.Forward * force);
            }
            isRunning = true;
        }

        /// <summary>Any first touch but the player's: the grenade stops, vanishes, explodes and blasts the live enemies round it.</summary>
        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.Tag == PlayerControls.PlayerTag) return;
            if (rb is not null)
            {
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
                rb.Freeze = FreezeFlags.All;
            }
            if (explosion is not null) explosion.Transform.Rotation = Quaternion.Identity;
            if (mr is not null) mr.Enabled = false;
            if (boxCol is not null) boxCol.Enabled = false;
            if (explosion is not null)
            {
                explosion.Owner.SetActive(true);
                explosion.Play();
            }
            sound?.Play();
            isRunning = false;

            EnemyManager? manager = EnemyManager.instance;
            if (manager is null) return;
            Blast(manager.GetEnemiesLive);
        }

        /// <summary>Every enemy of the list as it stands now, within the radius: its blood toward the grenade and a damage falling off linearly to nothing at the rim.</summary>
        private void Blast(List<Enemy> live)
        {
            BlastTargets.Clear();
            BlastTargets.AddRange(live);
            Vector3 at = Transform.Position;
            try
            {
                for (int i = 0; i < BlastTargets.Count; i++)
                {
                    Enemy? enemy = BlastTargets[i].OrNull();
                    if (enemy is null) continue;
                    float d = Vector3.Distance(enemy.Transform.Position, at);
                    if (!(d < damageRange)) continue;
                    enemy.PlayBlood(at);
                    enemy.GetHit(minDamage + (maxDamage - minDamage) * (1f - d / damageRange));
                }
            }
            finally
            {
                BlastTargets.Clear();
            }
        }
    }
}
