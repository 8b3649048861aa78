/*
 * Follows a weapon upgrade on the bench from the press, through the countdown, to its outcome.
 * OnBtnUpgrade takes the price and starts timeCD; once that has run out, a step draws the outcome
 * from the world's random source, then updates the level, the store, the texts, the result image
 * and the sound. To get a fixed result, the tests overwrite timeCD and reseed the random source
 * right before the deciding step. Other tests cover refusals, the effects and the dissolve
 * animation.
 */
using Holdout.Engine.Core;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.ui;

public class UpgradeBenchTests
{
    /// <summary>The menu on the upgrade panel with the scar (150 + 75 a level) at a level.</summary>
    private static MenuScene Bench(int level, int money)
    {
        // Only the first entry varies: the scar is weapon 0 and the one on show when the panel
        // opens.
        var scene = new MenuScene(money: money, levels: $"{level},0,0,0,0,0");
        scene.Press(scene.Menu.buttonOpenUpgrade);
        scene.Step();
        return scene;
    }

    /// <summary>A seed whose first two draws from 0 to 99 satisfy the outcome wanted.</summary>
    private static int SeedFor(Func<int, int, bool> draws)
    {
        // The search has no upper limit, so a condition that no pair of draws can meet would never
        // return.
        for (int seed = 1; ; seed++)
        {
            // A copy of the game's generator: the same seed yields the same sequence, so these two
            // draws are the ones the bench will get. Arguments are evaluated left to right, which
            // keeps the first draw first.
            var mirror = new RandomSource(seed);
            if (draws(mirror.Range(0, 100), mirror.Range(0, 100))) return seed;
        }
    }

    /// <summary>
    /// Prices follow the level afterwards: a loss from 2 leaves level 1, so 150 + 75 = 225. The
    /// last row is the floor: a loss at level 0 stays at 0 but still shows the loss image. Keeping
    /// the level has its own image and shares the sound of a loss.
    /// </summary>
    public static TheoryData<string, int, int, int, string, string> Outcomes => new()
    {
        // outcome, start level, level after, result image, price after, sound
        { "gain", 2, 3, 0, "375", "upgrade-success" },
        { "loss", 2, 1, 1, "225", "upgrade-fail" },
        { "keep", 2, 2, 2, "300", "upgrade-fail" },
        { "loss", 0, 0, 1, "150", "upgrade-fail" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_upgrade_pays_at_once_then_gains_loses_or_keeps_a_level(string outcome, int level, int after, int image, string price, string sound)
    {
        // The player owns exactly the price, 300 at level 2, so an equal amount must be enough and
        // nothing may be left.
        int priceNow = 150 + 75 * level;
        MenuScene scene = Bench(level, money: priceNow);
        ItemUpgrade bench = scene.Bench;
        Assert.Equal(priceNow.ToString(), bench.moneyNeedText!.Text);
        Assert.Equal(0, scene.ModelOnShow(bench.itemView!));

        bench.OnBtnUpgrade();
        Assert.Equal(0, scene.Money);
        Assert.True(bench.IsUpgrading);
        Assert.False(bench.btnUpgrade!.Interactable);
        Assert.InRange(bench.timeCD, 2f, 5f);
        bench.OnBtnUpgrade(); // a second press during the upgrade takes nothing
        Assert.Equal(0, scene.Money);

        // Back is refused while an upgrade runs, so the panel stays open.
        scene.Press(scene.Menu.buttonBackInUpgrade);
        Assert.True(scene.Menu.inUpgrade);

        // Skips the random wait of 2 to 5 seconds; the next step decides the outcome.
        bench.timeCD = 0f;
        // The effects draw from the same random numbers when they play; without them the two outcome draws are the next two.
        bench.particleComplete = bench.particleFail = null;
        // The first draw decides a gain (0 to 49); otherwise the second decides between a loss (0
        // to 49) and no change. Draws of 70 and 30 mean a loss. Nothing may draw between this call
        // and the step, or the sequence would shift.
        scene.Host.World.Random.Reseed(SeedFor(outcome switch
        {
            "gain" => (a, _) => a <= 49,
            "loss" => (a, b) => a > 49 && b <= 49,
            _ => (a, b) => a > 49 && b > 49,
        }));
        scene.Step();

        Assert.False(bench.IsUpgrading);
        Assert.True(bench.btnUpgrade.Interactable);
        // The level is held in several places, and the game state, menu text, saved list and next
        // price must all agree after one step.
        Assert.Equal(after, GameManagerLevel(0));
        Assert.Equal(after.ToString(), scene.Menu.levelInfoText!.Text);
        Assert.Equal($"{after},0,0,0,0,0", scene.Host.World.Store.GetString("ItemsLevel"));
        Assert.Equal(price, bench.moneyNeedText.Text);
        Assert.Equal(image, ShownImage(bench));
        Assert.Equal(sound, bench.audioSource!.Clip!.Name);

        scene.Press(scene.Menu.buttonBackInUpgrade);
        Assert.False(scene.Menu.inUpgrade);
    }

    private static int GameManagerLevel(int weapon) => Project.Game.GameManager.instance!.ItemsLevel[weapon];

    /// <summary>
    /// Gives the index of the one active result image, -1 when none is active and -2 when several
    /// are, so overlapping images cannot pass as a valid index.
    /// </summary>
    private static int ShownImage(ItemUpgrade bench)
    {
        int shown = -1;
        for (int c = 0; c < bench.levelImageView!.ChildCount; c++)
            if (bench.levelImageView.GetChild(c).Owner.ActiveSelf) shown = shown == -1 ? c : -2;
        return shown;
    }

    [Fact]
    public void Each_outcome_plays_its_effect()
    {
        MenuScene scene = Bench(level: 0, money: 0);
        ItemUpgrade bench = scene.Bench;
        Assert.False(bench.particleComplete!.IsPlaying);
        Assert.True(bench.particleComplete.Owner.ActiveSelf);
        // Called directly, without paying or waiting, so that each effect can be checked alone.
        bench.IsUpgradeComplete();
        Assert.True(bench.particleComplete.IsPlaying);
        Assert.False(bench.particleFail!.IsPlaying);
        bench.IsUpgradeFail();
        Assert.True(bench.particleFail.IsPlaying);

        scene.Press(scene.Menu.buttonBackInUpgrade);
        // Leaving the panel switches off the effect's object, not just its playback.
        Assert.False(bench.particleComplete.Owner.ActiveSelf);
    }

    [Fact]
    public void The_bench_animation_dissolves_the_model_while_upgrading_and_brings_it_back()
    {
        MenuScene scene = Bench(level: 0, money: 1000);
        ItemUpgrade bench = scene.Bench;
        scene.Step(10);
        Assert.Equal(0f, bench.cutOffValue);

        bench.OnBtnUpgrade();
        // A fixed wait in place of the random one. The 36 frames below take 0.6 s, so the upgrade
        // is still running when the cut-off is read.
        bench.timeCD = 1.5f;
        scene.Step(36);
        Assert.True(bench.cutOffValue > 0.4f, $"half way into the shimmer the model should be half cut away, cut-off {bench.cutOffValue}");
        Assert.Equal(bench.cutOffValue, bench.itemRenderer!.SharedMaterial!.GetFloat(ItemUpgrade.CutoffParameter));

        Assert.True(scene.Host.StepUntil(() => !bench.IsUpgrading, 200));
        // The outcome does not restore the model at once; the animation gets another 1.5 s to
        // bring the cut-off back to 0.
        scene.Step(90);
        Assert.Equal(0f, bench.cutOffValue);
        Assert.False(bench.anim!.GetBool("upgrading") || bench.anim.GetBool("complete") || bench.anim.GetBool("fail"), "every trigger is taken");
    }

    [Fact]
    public void One_below_the_price_the_press_does_nothing()
    {
        // Level 1 costs 150 + 75 = 225, so 224 is the largest amount that must be refused.
        MenuScene scene = Bench(level: 1, money: 224);
        scene.Bench.OnBtnUpgrade();
        Assert.False(scene.Bench.IsUpgrading);
        Assert.True(scene.Bench.btnUpgrade!.Interactable);
        Assert.Equal(224, scene.Money);
    }

    [Fact]
    public void Without_a_money_key_every_upgrade_is_refused()
    {
        // The money offer is left uncollected, so the key stays missing during the press.
        var scene = new MenuScene(money: null);
        scene.Press(scene.Menu.buttonOpenUpgrade);
        scene.Bench.OnBtnUpgrade();
        Assert.False(scene.Bench.IsUpgrading);
    }

    [Fact]
    public void The_outcome_comes_one_step_after_the_countdown_reaches_zero()
    {
        MenuScene scene = Bench(level: 0, money: 1000);
        ItemUpgrade bench = scene.Bench;
        bench.OnBtnUpgrade();
        // Steps of half a second take this to 1.5, 1, 0.5 and 0, values a float holds exactly, so
        // they can be compared without tolerance. At 0 the upgrade is still running; only the
        // fifth step ends it.
        bench.timeCD = 2f;
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            scene.Step(dt: 0.5f);
            seen.Add(bench.timeCD);
            Assert.True(bench.IsUpgrading);
        }
        Assert.Equal(new[] { 1.5f, 1f, 0.5f, 0f }, seen);
        scene.Step(dt: 0.5f);
        Assert.False(bench.IsUpgrading);
    }

    [Fact]
    public void The_cutoff_value_reaches_the_shared_material_and_reopening_clears_the_result()
    {
        MenuScene scene = Bench(level: 0, money: 1000);
        ItemUpgrade bench = scene.Bench;
        bench.anim!.Enabled = false; // the value as the scene editor would hold it
        bench.cutOffValue = 0.4f;
        scene.Step();
        Assert.Equal(0.4f, bench.itemRenderer!.SharedMaterial!.GetFloat(ItemUpgrade.CutoffParameter));

        // Puts a result image up first, so that finding none after reopening proves it was
        // cleared.
        bench.ShowLevelImg(2);
        scene.Press(scene.Menu.buttonBackInUpgrade);
        // The card is accepted because Back has closed the panel; reopening must then take up the
        // new weapon's model and price.
        scene.PressCard(3);
        scene.Press(scene.Menu.buttonOpenUpgrade);
        Assert.Equal(-1, ShownImage(bench));
        Assert.Equal(3, scene.ModelOnShow(bench.itemView!));
        Assert.Equal("120", bench.moneyNeedText!.Text);
    }
}
