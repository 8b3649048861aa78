using Holdout.Content.Hosting;
using Holdout.Content.Weapons;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Project.Game;

namespace Holdout.Game.Tests.weapons;

/// <summary>The game scene with one in-hand weapon made from its template under the player's arm.</summary>
internal sealed class WeaponScene
{
    public readonly GameHost Host;
    public readonly PlayerControls Player;
    public readonly Weapon Weapon;
    public readonly Animator Anim;

    public WeaponScene(ObjectTemplate template)
    {
        Host = GameScenes.Game();
        Player = PlayerControls.instance!;
        Weapon = Host.World.Instantiate(template, Player.armPose).GetComponent<Weapon>()!;
        Weapon.Transform.LocalPosition = Weapon.weaponLocalPos; // where the inventory puts it
        Host.Step();
        Anim = Weapon.anim!;
    }

    public string Text => Weapon.megazineText!.Text;

    /// <summary>Steps frames with the player's attack input handed to the weapon as the controller does each frame.</summary>
    public WeaponScene Hold(int index, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Weapon.SetAnimAttack(index);
            Host.Step();
        }
        return this;
    }

    public WeaponScene Load(int ready, int reserve)
    {
        Weapon.bulletLength = reserve;
        Weapon.BulletReady = ready;
        return this;
    }
}
