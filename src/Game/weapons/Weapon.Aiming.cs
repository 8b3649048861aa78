namespace Project.Game
{
    public partial class Weapon
    {
        /// <summary>
        /// Put away while the scope is up (a slot chosen with the attack held), the scope comes down
        /// at once: otherwise its overlay would stay over the view of the next weapon in hand.
        /// </summary>
        private void LowerScope()
        {
            if (aimingAlpha <= 0f) return;
            aimingAlpha = 0f;
            player?.SetScopeVisible(0f);
            foreach (var renderer in hideWhenAiming) renderer.Enabled = true;
        }

        /// <summary>Sniper scope: blends in over 0.1 s while aiming (the hidden parts vanish at once) and out again otherwise.</summary>
        public void GunAiming(bool value)
        {
            float step = 10f * World.Time.DeltaTime;
            if (value)
            {
                if (aimingAlpha >= 1f) return;
                aimingAlpha = Math.Clamp(aimingAlpha + step, 0f, 1f);
                player?.SetScopeVisible(aimingAlpha);
                foreach (var renderer in hideWhenAiming) renderer.Enabled = false;
            }
            else
            {
                if (aimingAlpha <= 0f) return;
                aimingAlpha = Math.Clamp(aimingAlpha - step, 0f, 1f);
                player?.SetScopeVisible(aimingAlpha);
                foreach (var renderer in hideWhenAiming) renderer.Enabled = true;
            }
        }
    }
}
