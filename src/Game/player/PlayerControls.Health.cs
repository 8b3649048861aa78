using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Rendering;

namespace Project.Game
{
    /// <summary>The player's health and its feedback: overlay or heart image, heartbeat, death, hit effects and sound outlets.</summary>
    public partial class PlayerControls
    {
        /// <summary>Writing stores the health, shows the damage taken and, on the first drop to zero or below, runs the death steps.</summary>
        public float HP
        {
            get => hp;
            set
            {
                float old = hp;
                hp = value;
                float damage = DamageLevel;
                if (controlType == ControlType.noneVR)
                {
                    if (hearthImage is not null) hearthImage.Color = new Color(1f, 1f, 1f, damage);
                }
                else
                {
                    SetOverlay(hearthQuad, damage);
                }
                if (heartAudio is not null) heartAudio.Volume = damage;
                if (hp <= 0f && old > 0f) Die();
            }
        }

        /// <summary>0 at full health, 1 at zero health or below.</summary>
        public float DamageLevel => 1f - Math.Clamp(hp / maxHp, 0f, 1f);

        private void Die()
        {
            isActive = false;
            if (rb is not null)
            {
                rb.UseGravity = false;
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }
            GameManager.instance?.IsGameOver();
            DestroyHeldItems();
            footStepAudio?.Owner.SetActive(false);
            heartAudio?.Owner.SetActive(false);
            otherAudio?.Owner.SetActive(false);
            if (cameraPose is not null) cameraPose.Rotation = Quaternion.Identity;
            World.Xr.Recenter();
        }

        /// <summary>Full health, no damage overlay, no scope.</summary>
        public void SetDefaultPlayer()
        {
            HP = maxHp;
            SetOverlay(hearthQuad, 0f);
            SetScopeVisible(0f);
        }

        public void SetScopeVisible(float value) => SetOverlay(scopeQuad, value);

        public void PlayBlood(int levelIndex, Vector3 pos, Quaternion rot)
        {
            if (levelIndex < 0 || levelIndex >= bloodPack.Length) return;
            var effect = bloodPack[levelIndex];
            effect.Transform.Position = pos;
            effect.Transform.Rotation = rot;
            effect.Play();
        }

        public void PlayWallImpact(Vector3 pos, Quaternion rot)
        {
            if (wallImpact is null) return;
            wallImpact.Transform.Position = pos;
            wallImpact.Transform.Rotation = rot;
            wallImpact.Play();
        }

        public void PlayWeaponAudio(AudioClip clip) => PlayOn(weaponAudio, clip);

        public void PlayOtherAudio(AudioClip clip) => PlayOn(otherAudio, clip);

        private static void PlayOn(AudioSource? source, AudioClip clip)
        {
            if (source is null) return;
            source.Clip = clip;
            source.Play();
        }

        /// <summary>Overlays are written on the shared material: every renderer using it shows the value.</summary>
        private static void SetOverlay(MeshRenderer? quad, float opacity) => quad?.SharedMaterial?.SetFloat(OverlayOpacityParameter, opacity);
    }
}
