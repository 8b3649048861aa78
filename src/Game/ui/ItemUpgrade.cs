/*
 * Runs a timed, random weapon upgrade for the item that UIMenuItem currently shows. OnEnable
 * displays that item's model and price, and OnBtnUpgrade passes the money check and starts the
 * countdown. OnAfterFrame then counts timeCD down, draws the outcome and calls IsUpgradeComplete
 * or IsUpgradeFail, which play the effects and have UIMenuItem change the level. The price is
 * shown again last, because it depends on the new level. The index from ShownIndex must mean the
 * same weapon in the children of itemView, the weapon array and the level array.
 */
using Holdout.Engine.Animation;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.Game;

namespace Project.UI
{
    /// <summary>
    /// The upgrade bench on the menu's upgrade panel: shows the weapon on show with the price of
    /// its next level; an upgrade pays at once, runs 2 to 5 seconds, and then gains a level (half
    /// the time), loses one or keeps it. Every frame it copies <see cref="cutOffValue"/> (driven by
    /// the bench's animation) into the "_cutoff" of the shown model's shared material.
    /// </summary>
    public class ItemUpgrade : Behaviour
    {
        public const string CutoffParameter = "_cutoff";
        public const float MinUpgradeSeconds = 2f;
        public const float MaxUpgradeSeconds = 5f;

        /// <summary>Written by the bench's animation clips, read here every frame.</summary>
        public float cutOffValue;

        // Editor values.
        public Animator? anim;
        public Transform? itemView;
        public ParticleEffect? particleComplete;
        public ParticleEffect? particleFail;
        public UIButton? btnUpgrade;
        public UIText? moneyNeedText;
        public Transform? levelImageView;
        public AudioSource? audioSource;
        public AudioClip? levelUpClip;
        public AudioClip? levelFailClip;

        // State.
        public MeshRenderer? itemRenderer;
        /// <summary>
        /// True from a paid press until the outcome is drawn; it blocks further presses and lets
        /// the countdown run.
        /// </summary>
        public bool isUpgrading;
        /// <summary>
        /// Seconds left of the running upgrade; may end slightly below zero.
        /// </summary>
        public float timeCD;

        public bool IsUpgrading => isUpgrading;

        protected override void OnEnable()
        {
            if (particleComplete is not null)
            {
                // The effect objects are switched on but kept stopped, so that a later Play has an
                // active object; OnDisable switches them off again.
                particleComplete.Owner.SetActive(true);
                particleComplete.Stop();
            }
            if (particleFail is not null)
            {
                particleFail.Owner.SetActive(true);
                particleFail.Stop();
            }
            int shown = ShownIndex();
            if (itemView is not null)
            {
                for (int c = 0; c < itemView.ChildCount; c++) itemView.GetChild(c).Owner.SetActive(false);
                if (shown >= 0 && shown < itemView.ChildCount)
                {
                    SceneObject model = itemView.GetChild(shown).Owner;
                    model.SetActive(true);
                    // The model's own renderer is preferred, with one on a child object as the
                    // fallback.
                    itemRenderer = model.GetComponent<MeshRenderer>() ?? model.GetComponentInChildren<MeshRenderer>();
                }
            }
            ShowPrice();
        }

        /// <summary>
        /// Hides the effects and result images only. isUpgrading and timeCD are left as they are,
        /// so closing the panel does not settle a running upgrade.
        /// </summary>
        protected override void OnDisable()
        {
            particleComplete?.Owner.SetActive(false);
            particleFail?.Owner.SetActive(false);
            if (levelImageView is not null)
                for (int c = 0; c < levelImageView.ChildCount; c++) levelImageView.GetChild(c).Owner.SetActive(false);
        }

        protected override void OnAfterFrame()
        {
            // Without a live renderer the countdown below does not advance either.
            if (itemRenderer is null || !itemRenderer.IsAlive) return;
            // Comes before the isUpgrading test so that the animated value reaches the material
            // while the bench is idle too.
            itemRenderer.SharedMaterial?.SetFloat(CutoffParameter, cutOffValue);
            if (!isUpgrading) return;
            if (timeCD > 0f)
            {
                timeCD -= World.Time.DeltaTime;
                // The frame that uses up the time still returns here, and the outcome is drawn on
                // the next one: with 0.01 s left and a 0.02 s frame, timeCD becomes -0.01 first.
                return;
            }
            isUpgrading = false;
            // A draw of 49 or less succeeds. IsUpgradeFail draws again with the same limit, so
            // roughly a quarter of upgrades lose a level and a quarter keep it.
            if (World.Random.Range(0, 100) <= 49) IsUpgradeComplete();
            else IsUpgradeFail();
            if (btnUpgrade is not null) btnUpgrade.Interactable = true;
            ShowPrice();
        }

        /// <summary>The upgrade button's action: pays the price and starts an upgrade, or does nothing without enough money.</summary>
        public void OnBtnUpgrade()
        {
            if (isUpgrading) return;
            GameManager? manager = GameManager.instance;
            // Tested after isUpgrading, so a press during a running upgrade does not reach the
            // money check.
            if (manager is null || !manager.CheckMoneyBuyItemUpgrade(ShownIndex())) return;
            anim?.SetTrigger("upgrading");
            isUpgrading = true;
            timeCD = World.Random.Range(MinUpgradeSeconds, MaxUpgradeSeconds);
            if (btnUpgrade is not null) btnUpgrade.Interactable = false;
        }

        public void IsUpgradeComplete()
        {
            anim?.SetTrigger("complete");
            particleComplete?.Play();
            ShowLevelImg(0);
            Play(levelUpClip);
            // The level change goes to UIMenuItem's selected item; without an instance the effects
            // play but no level changes.
            UIMenuItem.instance?.IncreateLevelItemSelect();
        }

        public void IsUpgradeFail()
        {
            anim?.SetTrigger("fail");
            particleFail?.Play();
            if (World.Random.Range(0, 100) <= 49)
            {
                ShowLevelImg(1);
                UIMenuItem.instance?.DecreaseLevelItemSelect();
            }
            else
            {
                ShowLevelImg(2);
            }
            // Both kinds of failure share this clip; only the result image and the level change
            // differ.
            Play(levelFailClip);
        }

        /// <summary>Shows result image <paramref name="index"/> alone: 0 level gained, 1 level lost, 2 failed without loss.</summary>
        public void ShowLevelImg(int index)
        {
            if (levelImageView is null) return;
            for (int c = 0; c < levelImageView.ChildCount; c++) levelImageView.GetChild(c).Owner.SetActive(false);
            // An index outside the children leaves every image hidden.
            if (index >= 0 && index < levelImageView.ChildCount) levelImageView.GetChild(index).Owner.SetActive(true);
        }

        private void Play(AudioClip? clip)
        {
            if (audioSource is null || clip is null) return;
            audioSource.Clip = clip;
            audioSource.Play();
        }

        /// <summary>
        /// Falls back to 0, the first weapon, when there is no UIMenuItem instance.
        /// </summary>
        private static int ShownIndex() => UIMenuItem.instance?.GetItemShowIndex ?? 0;

        private void ShowPrice()
        {
            GameManager? manager = GameManager.instance;
            int w = ShownIndex();
            // Leaves the old text standing when there is nothing valid to price.
            if (moneyNeedText is null || manager is null || w < 0 || w >= manager.ItemsAble.weapon.Length) return;
            // A weapon without an entry in the level array counts as level 0: with three entries,
            // index 4 is priced from level 0.
            int level = w < manager.ItemsLevel.Length ? manager.ItemsLevel[w] : 0;
            moneyNeedText.Text = NumberText.Of(WeaponLevelFormulas.UpgradePrice(manager.ItemsAble.weapon[w], level));
        }
    }
}
