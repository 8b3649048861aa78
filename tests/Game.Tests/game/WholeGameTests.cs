using System.Numerics;
using Holdout.Content.Hosting;
using Project.Game;
using Xunit;
using Xunit.Abstractions;

namespace Holdout.Game.Tests.game;

public class WholeGameTests
{
    private const float Frame = 1f / 60f;
    private readonly ITestOutputHelper output;

    public WholeGameTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// A game from PLAY to game over, as a player would play it with a gamepad: standing at the
    /// start, turning to the nearest live enemy of the waves and holding the trigger of the rifle
    /// until a few are down, then letting the rest come and strike until the player falls.
    /// Every shot leaves through the rifle's clip events; every blow is the enemies' own.
    /// </summary>
    [Fact]
    public void PlayersShotsKillEnemiesTheirBlowsKillThePlayerAndTheMoneyIsBanked()
    {
        GameHost host = GameScenes.Host(store =>
        {
            store.SetInt("VRmode", 1);
            store.SetInt("Money", 100);
            store.SetString("ItemsEquip", "scar,pistol,knife,grenadeboom");
        });
        host.World.Random.Reseed(2024);
        host.OpenScene(2).Step();
        GameManager game = GameManager.instance!;
        game.OnPlay();
        host.Step();
        PlayerControls player = PlayerControls.instance!;
        EnemyManager spawner = EnemyManager.instance!;
        Weapon rifle = player.WeaponInSlot(0)!;
        Assert.Equal(WeaponType.gun, rifle.WeaponType);

        const int killsWanted = 7; // more than one magazine's worth
        var wasDead = new Dictionary<Enemy, bool>();
        int kills = 0;
        int creditedByKills = 0;
        int shotsAt = rifle.bulletReady + rifle.bulletLength;
        int frames = 0;
        for (; frames < 60 * 600 && player.isActive; frames++)
        {
            Enemy? target = Nearest(spawner, player);
            bool shooting = kills < killsWanted && target is not null && Vector3.Distance(target.Transform.Position, player.Transform.Position) < 40f;
            if (shooting) Aim(player, target!);
            player.SetAttack = shooting;
            host.Step(1, Frame);

            // A pooled enemy may die, come back with a later spawn tick and die again: count each death.
            foreach (List<Enemy> group in spawner.enemies)
                foreach (Enemy e in group)
                {
                    bool was = wasDead.GetValueOrDefault(e);
                    if (e.isDead && !was) { kills++; creditedByKills += e.enemyMoneyValue; }
                    wasDead[e] = e.isDead;
                }
        }
        int bulletsSpent = shotsAt - (rifle.bulletReady + rifle.bulletLength);
        output.WriteLine($"game over after {frames * Frame:0.0} s: {kills} kills, {bulletsSpent} bullets, money of the game {game.moneyKillEnemies}");

        // Health regenerates from the moment of death on, also in the frame the blow landed.
        Assert.True(player.HP <= 0.5f * Frame, $"the player still stands after {frames * Frame:0} s with {player.HP} health");
        Assert.True(kills >= killsWanted);
        Assert.True(bulletsSpent >= kills, "every kill took rifle bullets");
        Assert.True(rifle.bulletLength < 120, "the rifle reloaded from its reserve");
        Assert.Equal(creditedByKills, game.moneyKillEnemies);
        Assert.Equal(100 + creditedByKills, host.World.Store.GetInt("Money"));
        Assert.False(player.isActive);
        Assert.False(spawner.Owner.ActiveSelf);
    }

    private static Enemy? Nearest(EnemyManager spawner, PlayerControls player)
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        foreach (Enemy e in spawner.GetEnemiesLive)
        {
            float d = Vector3.Distance(e.Transform.Position, player.Transform.Position);
            if (d < bestDistance) { best = e; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Turns the view onto the enemy's chest.</summary>
    private static void Aim(PlayerControls player, Enemy enemy)
    {
        Vector3 eye = player.cameraPose!.Position;
        Vector3 chest = enemy.Transform.Position + new Vector3(0f, 1.2f * enemy.Transform.LossyScale.Y, 0f);
        Vector3 d = Vector3.Normalize(chest - eye);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        player.joyAngle = new Vector3(pitch, yaw, 0f);
    }
}
