using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;

namespace Project.Game
{
    /// <summary>
    /// A supply crate: walking into it refills the reserve of every carried weapon. It then
    /// vanishes into the sky and, 30 s later, drops near the player from 60 m above them, lands
    /// on the first plain surface and waits to be taken again.
    /// </summary>
    public class ItemSupplies : Behaviour
    {
        public const float RespawnSeconds = 30f;
        public const float ParkHeight = 60f;

        // State, found on the crate's own object.
        public ParticleEffect? itemParticle;
        public BoxCollider? boxCollider;
        public Rigidbody? rb;

        protected override void OnFirstActivation()
        {
            itemParticle = GetComponent<ParticleEffect>();
            boxCollider = GetComponent<BoxCollider>();
            rb = GetComponent<Rigidbody>();
            Settle();
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.Owner.Tag != PlayerControls.PlayerTag) return;
            PlayerControls.instance?.ResetItemArmor();
            StartSequence(WaitRespawn(RespawnSeconds));
        }

        /// <summary>Parks the crate high over the arena, then drops it over the player.</summary>
        public IEnumerator WaitRespawn(float time)
        {
            itemParticle?.Stop();
            itemParticle?.Clear();
            int a = World.Random.Range(-5, 5);
            int b = World.Random.Range(-5, 5);
            Transform.Position = new Vector3(a, ParkHeight, b);
            yield return new WaitSeconds(time);
            if (PlayerControls.instance is { } player) Transform.Position += player.Transform.Position;
            if (rb is not null) rb.UseGravity = true;
            if (boxCollider is not null) boxCollider.IsTrigger = false;
            itemParticle?.Play();
        }

        /// <summary>Lands on a plain ("Untagged") surface only; anything else it keeps falling or rolling past.</summary>
        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.Tag == SceneObject.DefaultTag) Settle();
        }

        private void Settle()
        {
            if (rb is not null)
            {
                rb.UseGravity = false;
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }
            if (boxCollider is not null) boxCollider.IsTrigger = true;
        }
    }
}
