using System.Globalization;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Project.Game
{
    /// <summary>
    /// A weapon in the player's hand: its stats, the magazine and reserve with their text, the
    /// parameters it sets on its animator and the reload steps its clips call back by name.
    /// The animator decides when a weapon fires and reloads; this class decides what each call does.
    /// </summary>
    public partial class Weapon : Behaviour
    {
        private static readonly int MoveId = Animator.StringToHash("Move");
        private static readonly int Attack1Id = Animator.StringToHash("Attack1");
        private static readonly int Attack2Id = Animator.StringToHash("Attack2");
        private static readonly int RechargingId = Animator.StringToHash("Recharging");
        private static readonly int RechargeId = Animator.StringToHash("Recharge");

        // Editor values.
        public Vector3 weaponLocalPos = new(0f, -1.8f, 0.12f);
        public List<Transform> posesNeedReset = new();
        public WeaponType weaponType = WeaponType.melee;
        public float minDamage = 10f;
        public float maxDamage = 20f;

        // State.
        public PlayerControls? player;
        public Animator? anim;
        public (Vector3 localPosition, Quaternion localRotation)[]? poseNeedResetArray;

        // Editor values.
        public UIText? megazineText;

        // State.
        public int defaultMegazineCount;

        // Editor values.
        public int megazineSize = 1;
        public int bulletLength = 1;
        public int bulletReady = 1;

        // State.
        public bool isRecharge;
        public RaycastHit hit;

        // Editor values.
        public ParticleEffect? bladePose;
        public float lengthBlade;
        public int meleeStartParticle;
        public ParticleEffect? gunParticle;
        public int levelBlood = 1;
        public Transform? grenadePose;
        public float grenadeRange = 5f;
        public float grenadeForce = 20f;
        public bool autoRemove;
        public AudioClip? unlockBullet;
        public List<MeshRenderer> hideWhenAiming = new();

        // State.
        public float aimingAlpha;

        // Editor values.
        public List<AudioClip> attack1Clip = new();
        public List<AudioClip> attack2Clip = new();
        public AudioClip? reloadClip;

        // The pair the magazine text shows, so the text is rebuilt only when a number changes.
        private int shownReady = int.MinValue;
        private int shownLength = int.MinValue;
        // The counter is formatted here and handed to the text as characters: no string per change.
        // Two numbers of at most 11 characters and the slash always fit.
        private readonly char[] megazineChars = new char[23];

        public WeaponType WeaponType => weaponType;

        /// <summary>Bullets in the magazine; writing refreshes the magazine text.</summary>
        public int BulletReady
        {
            get => bulletReady;
            set
            {
                bulletReady = value;
                RefreshMegazineText();
            }
        }

        /// <summary>Takes a catalogue entry's figures at the weapon's level: damage bounds, magazine size and count, loaded bullets, reach.</summary>
        public void SetWeaponStat(float minD, float maxD, int mgz, int mCount, int bReady, float wRange)
        {
            minDamage = minD;
            maxDamage = maxD;
            lengthBlade = wRange;
            defaultMegazineCount = mCount;
            megazineSize = mgz;
            bulletLength = mgz * mCount;
            bulletReady = bReady;
            RefreshMegazineText();
        }

        /// <summary>Refills the reserve to its full magazine count; the loaded bullets stay.</summary>
        public void NewArmor()
        {
            bulletLength = defaultMegazineCount * megazineSize;
            RefreshMegazineText();
        }

        protected override void OnEnable() => SetConfig();

        /// <summary>Readies the weapon when it is shown: muzzle effect idle, text current; the first time, finds its animator and saves the rest pose.</summary>
        public void SetConfig()
        {
            if (gunParticle is not null)
            {
                gunParticle.Owner.SetActive(true);
                gunParticle.Stop();
            }
            RefreshMegazineText();
            if (anim is not null) return;
            anim = GetComponent<Animator>();
            player = PlayerControls.instance;
            poseNeedResetArray = new (Vector3, Quaternion)[posesNeedReset.Count];
            for (int i = 0; i < posesNeedReset.Count; i++)
                poseNeedResetArray[i] = (posesNeedReset[i].LocalPosition, posesNeedReset[i].LocalRotation);
        }

        /// <summary>Put away: a reload under way is abandoned, the muzzle effect hidden and the rest pose restored.</summary>
        protected override void OnDisable()
        {
            isRecharge = false;
            LowerScope();
            gunParticle?.Owner.SetActive(false);
            if (poseNeedResetArray is null) return;
            for (int i = 0; i < posesNeedReset.Count && i < poseNeedResetArray.Length; i++)
            {
                posesNeedReset[i].LocalPosition = poseNeedResetArray[i].localPosition;
                posesNeedReset[i].LocalRotation = poseNeedResetArray[i].localRotation;
            }
        }

        public void SetAnimMovement(float movement) => anim?.SetFloat(MoveId, movement);

        /// <summary>0: no attack, 1: first attack, 2: second attack. An empty magazine asks for a reload and attacks with nothing.</summary>
        public void SetAnimAttack(int index)
        {
            if (bulletReady <= 0)
            {
                OnReload();
                index = 0;
            }
            switch (index)
            {
                case 0:
                    anim?.SetBool(Attack2Id, false);
                    anim?.SetBool(Attack1Id, false);
                    if (weaponType == WeaponType.sniper) GunAiming(false);
                    break;
                case 1:
                    anim?.SetBool(Attack2Id, false);
                    anim?.SetBool(Attack1Id, true);
                    if (weaponType == WeaponType.sniper) GunAiming(true);
                    if (weaponType == WeaponType.shotgun) anim?.SetBool(RechargingId, false);
                    break;
                case 2:
                    anim?.SetBool(Attack2Id, true);
                    anim?.SetBool(Attack1Id, false);
                    if (weaponType == WeaponType.sniper) GunAiming(false);
                    if (weaponType == WeaponType.shotgun) anim?.SetBool(RechargingId, false);
                    break;
                default:
                    if (weaponType == WeaponType.shotgun) anim?.SetBool(RechargingId, false);
                    break;
            }
        }

        /// <summary>Starts the reload animation, unless one runs or the reserve is empty.</summary>
        public void OnReload()
        {
            if (isRecharge || bulletLength <= 0) return;
            isRecharge = true;
            anim?.SetTrigger(RechargeId);
        }

        /// <summary>Clip event: the reload sound.</summary>
        public void OnReloadStart()
        {
            if (reloadClip is not null) player?.PlayWeaponAudio(reloadClip);
        }

        /// <summary>Clip event at the end of a whole-magazine reload: the magazine is filled from the reserve.</summary>
        public void OnReloadDone()
        {
            if (megazineSize < bulletLength)
            {
                bulletLength = bulletLength - megazineSize + bulletReady;
                BulletReady = megazineSize;
            }
            else
            {
                int reserve = bulletLength;
                bulletLength = 0;
                BulletReady = reserve;
            }
            isRecharge = false;
        }

        /// <summary>Clip event, once per shell of the shotgun's loading loop.</summary>
        public void ReloadPerBullet()
        {
            anim?.SetBool(RechargingId, true);
            bulletLength -= 1;
            BulletReady = bulletReady + 1;
            if (bulletReady + 1 >= megazineSize || bulletLength <= 1) anim?.SetBool(RechargingId, false);
            isRecharge = false;
        }

        /// <summary>Clip event: true while bullets are loaded; otherwise asks for a reload.</summary>
        public bool CheckGunMegazine()
        {
            if (bulletReady > 0) return true;
            OnReload();
            return false;
        }

        /// <summary>Clip event: the cocking sound.</summary>
        public void PlayUnlockBullet()
        {
            if (unlockBullet is not null) player?.PlayWeaponAudio(unlockBullet);
        }

        /// <summary>Shows "loaded/reserve"; the text is rebuilt only when one of the two numbers changed.</summary>
        private void RefreshMegazineText()
        {
            if (megazineText is null || (bulletReady == shownReady && bulletLength == shownLength)) return;
            shownReady = bulletReady;
            shownLength = bulletLength;
            // int.TryFormat, not an interpolated write: that boxes its numbers once the code is optimised.
            Span<char> chars = megazineChars;
            bulletReady.TryFormat(chars, out int loaded, default, CultureInfo.InvariantCulture);
            chars[loaded] = '/';
            bulletLength.TryFormat(chars[(loaded + 1)..], out int reserve, default, CultureInfo.InvariantCulture);
            megazineText.SetText(chars[..(loaded + 1 + reserve)]);
        }
    }
}
