/*
 * Builds the state machine and keyframe clips that pose an enemy's body, one controller per enemy
 * kind. EnemyFigure asks For for the controller while assembling an enemy; a first request runs
 * Build, which declares the parameters, makes a state for each clip and then wires the
 * transitions. The clip methods keep no state of their own: they return keyframes for parts
 * addressed by name, so those names must match the objects EnemyFigure creates. Parts are nested,
 * so turning the hips carries the whole body and turning the torso carries the head and arms.
 */
using System.Numerics;
using Holdout.Engine.Animation;

namespace Holdout.Content.Enemies;

/// <summary>
/// The controller of a kind of enemy and its clips. States: idle, walk and run (by "Chasing"
/// and "Run"), one attack state per "Attack" index, hit, death, revival, the aggressive roar
/// and the jump. The walk and run clips call <c>PlayFoot</c> at each footfall and the death
/// clip calls <c>BodyFall</c> when the body lands. Limbs are turned about their joints: the
/// parts "Hips", "Torso", "Head", "Arm L", "Arm R", "Leg L" and "Leg R" of the figure.
/// </summary>
public static class EnemyAnimation
{
    /// <summary>Names of the figure's parts, the names the clips animate.</summary>
    public const string Hips = "Hips", Torso = "Torso", Head = "Head", ArmL = "Arm L", ArmR = "Arm R", LegL = "Leg L", LegR = "Leg R";

    /// <summary>Height of the hips above the feet at rest, in the figure's own units.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>
    /// Keyed by record equality: kinds match when their properties are equal, with array properties
    /// such as Attacks compared by reference. A copy made with a different Scale therefore gets its
    /// own controller.
    /// </summary>
    private static readonly Dictionary<EnemyKind, AnimatorController> Built = new();

    /// <summary>
    /// Enemies of the same kind receive the same controller object, so a change made to it after
    /// this call reaches all of them.
    /// </summary>
    public static AnimatorController For(EnemyKind kind)
    {
        if (!Built.TryGetValue(kind, out AnimatorController? controller))
        {
            controller = Build(kind);
            Built[kind] = controller;
        }
        return controller;
    }

    private static AnimatorController Build(EnemyKind kind)
    {
        var c = new AnimatorController("enemy " + kind.Name);
        c.AddTrigger("Dead").AddTrigger("Live").AddTrigger("GetHit").AddTrigger("Aggro");
        // The index is the position in kind.Attacks, which EnemyFigure also follows when it fills
        // enemyAttacks, so "Attack1" plays the movement belonging to enemyAttacks[1]. Reordering
        // one without the other would pair a blow with the wrong clip.
        for (int i = 0; i < kind.Attacks.Length; i++) c.AddTrigger("Attack" + i);
        c.AddBool("Chasing").AddBool("Run").AddBool("Jump");

        AnimatorState idle = c.AddState("Idle", Idle());
        // StepRate goes to walk and run alone; attacks, hits and death play at the same pace for
        // every kind.
        AnimatorState walk = c.AddState("Walk", Walk(), kind.StepRate);
        AnimatorState run = c.AddState("Run", Run(), kind.StepRate);
        AnimatorState hit = c.AddState("Hit", Hit());
        AnimatorState death = c.AddState("Death", Death());
        AnimatorState revive = c.AddState("Revive", Revive());
        AnimatorState aggro = c.AddState("Aggro", Roar("aggro", 1f));
        AnimatorState jump = c.AddState("Jump", Jump());
        var attacks = new AnimatorState[kind.Attacks.Length];
        for (int i = 0; i < attacks.Length; i++) attacks[i] = c.AddState("Attack" + i, Attack(kind.Attacks[i]));

        // Death from anywhere but death itself; the revival stands the body up again.
        c.AddAnyStateTransition(death).When("Dead").Fade(0.1f);
        // Death has no other way out, so a dead enemy stays down until "Live" is set.
        death.AddTransition(revive).When("Live").Fade(0.1f);
        revive.AddTransition(idle).AtExitTime(1f).Fade(0.15f);

        // These three states can break into a jump, a hit, an attack or the roar. Attack and roar
        // states can be cut short by a hit but not by a jump, and Jump, Hit and Revive have no hit
        // transition of their own.
        AnimatorState[] moving = [idle, walk, run];
        foreach (AnimatorState s in moving)
        {
            s.AddTransition(jump).When("Jump").Fade(0.08f);
            s.AddTransition(hit).When("GetHit").Fade(0.05f);
            for (int i = 0; i < attacks.Length; i++) s.AddTransition(attacks[i]).When("Attack" + i).Fade(0.1f);
            s.AddTransition(aggro).When("Aggro").Fade(0.1f);
        }
        // When "Chasing" and "Run" are both set, the conditions of this transition and the next
        // both hold; the stricter one is added first.
        idle.AddTransition(run).When("Chasing").When("Run").Fade(0.15f);
        idle.AddTransition(walk).When("Chasing").Fade(0.15f);
        walk.AddTransition(idle).WhenNot("Chasing").Fade(0.2f);
        walk.AddTransition(run).When("Run").Fade(0.2f);
        run.AddTransition(idle).WhenNot("Chasing").Fade(0.2f);
        run.AddTransition(walk).WhenNot("Run").Fade(0.2f);

        // A finished attack goes back to idle whatever the enemy was doing before; if "Chasing" is
        // still set, idle then leads on to walk or run.
        foreach (AnimatorState a in attacks)
        {
            a.AddTransition(hit).When("GetHit").Fade(0.05f);
            a.AddTransition(idle).AtExitTime(1f).Fade(0.15f);
        }
        hit.AddTransition(idle).AtExitTime(1f).Fade(0.1f);
        aggro.AddTransition(hit).When("GetHit").Fade(0.05f);
        aggro.AddTransition(idle).AtExitTime(1f).Fade(0.15f);
        // Landing is signalled by clearing the "Jump" bool, not by the clip's length, so the state
        // lasts as long as the leap does.
        jump.AddTransition(idle).WhenNot("Jump").Fade(0.1f);
        return c;
    }

    /// <summary>
    /// Packs a joint's turn in degrees. Negative pitch swings a hanging limb forward and leans the
    /// torso back; negative roll lifts the left arm outward and positive roll the right, which is
    /// why mirrored arm keys differ in the sign of roll.
    /// </summary>
    private static Vector3 P(float pitch, float yaw = 0f, float roll = 0f) => new(pitch, yaw, roll);

    private static AnimationClip Idle() => new AnimationClip("idle", 2f, loop: true)
        .Rotation(Torso, (0f, P(3)), (1f, P(7)), (2f, P(3)))
        .Rotation(Head, (0f, P(5, -8)), (1f, P(10, 8)), (2f, P(5, -8)))
        .Rotation(ArmL, (0f, P(-5, 0, -6)), (1f, P(-10, 0, -9)), (2f, P(-5, 0, -6)))
        .Rotation(ArmR, (0f, P(-5, 0, 6)), (1f, P(-10, 0, 9)), (2f, P(-5, 0, 6)));

    /// <summary>
    /// Each arm swings against the leg on its own side. First and last keys are equal so the loop
    /// closes without a jerk, and the footfalls at 0.2 and 0.65 lie half a cycle (0.45) apart,
    /// close to the hips' low points at 0.225 and 0.675. Event times are literals: changing t means
    /// moving them too.
    /// </summary>
    private static AnimationClip Walk()
    {
        const float t = 0.9f, h = t / 2f;
        return new AnimationClip("walk", t, loop: true)
            .Rotation(LegL, (0f, P(-28)), (h, P(28)), (t, P(-28)))
            .Rotation(LegR, (0f, P(28)), (h, P(-28)), (t, P(28)))
            .Rotation(ArmL, (0f, P(22, 0, -5)), (h, P(-22, 0, -5)), (t, P(22, 0, -5)))
            .Rotation(ArmR, (0f, P(-22, 0, 5)), (h, P(22, 0, 5)), (t, P(-22, 0, 5)))
            .Rotation(Torso, (0f, P(6, 4)), (h, P(6, -4)), (t, P(6, 4)))
            .Position(Hips, (0f, new(0, HipHeight, 0)), (t / 4, new(0, HipHeight - 0.035f, 0)), (h, new(0, HipHeight, 0)), (3 * t / 4, new(0, HipHeight - 0.035f, 0)), (t, new(0, HipHeight, 0)))
            .Event(0.2f, "PlayFoot")
            .Event(0.65f, "PlayFoot");
    }

    /// <summary>
    /// The head's pitch of -10 offsets most of the torso's lean of 18, leaving the face about 8
    /// degrees down. Footfalls are again half a cycle apart: 0.12 + 0.28 = 0.40.
    /// </summary>
    private static AnimationClip Run()
    {
        const float t = 0.56f, h = t / 2f;
        return new AnimationClip("run", t, loop: true)
            .Rotation(LegL, (0f, P(-50)), (h, P(45)), (t, P(-50)))
            .Rotation(LegR, (0f, P(45)), (h, P(-50)), (t, P(45)))
            .Rotation(ArmL, (0f, P(20, 0, -8)), (h, P(-60, 0, -8)), (t, P(20, 0, -8)))
            .Rotation(ArmR, (0f, P(-60, 0, 8)), (h, P(20, 0, 8)), (t, P(-60, 0, 8)))
            .Rotation(Torso, (0f, P(18, 6)), (h, P(18, -6)), (t, P(18, 6)))
            .Rotation(Head, (0f, P(-10)), (t, P(-10)))
            .Position(Hips, (0f, new(0, HipHeight - 0.02f, 0)), (t / 4, new(0, HipHeight - 0.08f, 0)), (h, new(0, HipHeight - 0.02f, 0)), (3 * t / 4, new(0, HipHeight - 0.08f, 0)), (t, new(0, HipHeight - 0.02f, 0)))
            .Event(0.12f, "PlayFoot")
            .Event(0.40f, "PlayFoot");
    }

    /// <summary>
    /// Swipe alone uses the attack's Limb; Smash moves both arms and Kick the right leg regardless.
    /// The attack point hangs from Limb, so it follows the blow only if Limb names a part that the
    /// clip moves. AttackTime is a separate number that does not follow changes to these keys.
    /// </summary>
    private static AnimationClip Attack(EnemyAttackKind attack) => attack.Move switch
    {
        EnemyAttackMove.Swipe => Swipe(attack.Limb),
        EnemyAttackMove.Smash => Smash(),
        EnemyAttackMove.Kick => Kick(),
        _ => Roar("roar attack", 1.4f),
    };

    private static AnimationClip Swipe(string arm)
    {
        // Mirrors the swing: the right arm rolls from 25 to -40, the left from -25 to 40, and the
        // torso's wind-up and follow-through flip with it.
        float side = arm == ArmL ? -1f : 1f;
        return new AnimationClip("swipe " + arm, 0.9f, loop: false)
            .Rotation(arm, (0f, P(0)), (0.32f, P(-150, 0, 25 * side)), (0.55f, P(-20, 0, -40 * side)), (0.9f, P(0)))
            .Rotation(Torso, (0f, P(0)), (0.32f, P(-8, -25 * side)), (0.55f, P(18, 30 * side)), (0.9f, P(4)))
            .Rotation(Head, (0f, P(0)), (0.32f, P(-10)), (0.9f, P(0)));
    }

    private static AnimationClip Smash() => new AnimationClip("smash", 1.1f, loop: false)
        .Rotation(ArmL, (0f, P(0)), (0.45f, P(-170, 0, 10)), (0.7f, P(-25)), (1.1f, P(0)))
        .Rotation(ArmR, (0f, P(0)), (0.45f, P(-170, 0, -10)), (0.7f, P(-25)), (1.1f, P(0)))
        .Rotation(Torso, (0f, P(0)), (0.45f, P(-12)), (0.7f, P(28)), (1.1f, P(3)))
        .Position(Hips, (0f, new(0, HipHeight, 0)), (0.7f, new(0, HipHeight - 0.12f, 0)), (1.1f, new(0, HipHeight, 0)));

    private static AnimationClip Kick() => new AnimationClip("kick", 0.9f, loop: false)
        .Rotation(LegR, (0f, P(0)), (0.25f, P(30)), (0.48f, P(-85)), (0.9f, P(0)))
        .Rotation(LegL, (0f, P(0)), (0.48f, P(8)), (0.9f, P(0)))
        .Rotation(Torso, (0f, P(0)), (0.48f, P(-14)), (0.9f, P(2)))
        .Rotation(ArmL, (0f, P(0)), (0.48f, P(-40, 0, -30)), (0.9f, P(0)))
        .Rotation(ArmR, (0f, P(0)), (0.48f, P(-40, 0, 30)), (0.9f, P(0)));

    /// <summary>
    /// Inner keys scale with the length, so the pose keeps its proportions: at 1.4 they fall at
    /// 0.42 and 1.05, at 1 on 0.3 and 0.75.
    /// </summary>
    private static AnimationClip Roar(string name, float length) => new AnimationClip(name, length, loop: false)
        .Rotation(ArmL, (0f, P(0)), (0.3f * length, P(-30, 0, -75)), (0.75f * length, P(-30, 0, -70)), (length, P(0)))
        .Rotation(ArmR, (0f, P(0)), (0.3f * length, P(-30, 0, 75)), (0.75f * length, P(-30, 0, 70)), (length, P(0)))
        .Rotation(Torso, (0f, P(0)), (0.3f * length, P(-16)), (0.75f * length, P(-14)), (length, P(3)))
        .Rotation(Head, (0f, P(0)), (0.3f * length, P(-28)), (0.75f * length, P(-24)), (length, P(0)));

    private static AnimationClip Hit() => new AnimationClip("hit", 0.45f, loop: false)
        .Rotation(Torso, (0f, P(0)), (0.1f, P(-22, 8)), (0.45f, P(3)))
        .Rotation(Head, (0f, P(0)), (0.1f, P(-20)), (0.45f, P(0)))
        .Rotation(ArmL, (0f, P(0)), (0.12f, P(-35, 0, -30)), (0.45f, P(0)))
        .Rotation(ArmR, (0f, P(0)), (0.12f, P(-35, 0, 30)), (0.45f, P(0)));

    /// <summary>
    /// The hips tip back a quarter turn while sinking from 0.95 to 0.18, which lays the whole
    /// figure down. "BodyFall" shares the 0.8 key at which the hips are nearly flat; move them
    /// together.
    /// </summary>
    private static AnimationClip Death() => new AnimationClip("death", 1.3f, loop: false)
        .Rotation(Hips, (0f, P(0)), (0.25f, P(12)), (0.8f, P(-88)), (1.3f, P(-90)))
        .Position(Hips, (0f, new(0, HipHeight, 0)), (0.25f, new(0, HipHeight - 0.1f, 0)), (0.8f, new(0, 0.2f, 0)), (1.3f, new(0, 0.18f, 0)))
        .Rotation(ArmL, (0f, P(0)), (0.8f, P(-60, 0, -50)), (1.3f, P(-80, 0, -70)))
        .Rotation(ArmR, (0f, P(0)), (0.8f, P(-60, 0, 50)), (1.3f, P(-80, 0, 70)))
        .Rotation(Head, (0f, P(0)), (0.8f, P(-20, 25)), (1.3f, P(-10, 40)))
        .Rotation(LegL, (0f, P(0)), (0.8f, P(-10, 0, -8)), (1.3f, P(-6, 0, -10)))
        .Rotation(LegR, (0f, P(0)), (0.8f, P(-25, 0, 8)), (1.3f, P(-20, 0, 10)))
        .Event(0.8f, "BodyFall");

    /// <summary>
    /// Opens on the hip, arm and head values that Death ends with, so the body does not jump as it
    /// starts to rise. A change to Death's last keys belongs here too.
    /// </summary>
    private static AnimationClip Revive() => new AnimationClip("revive", 1.2f, loop: false)
        .Rotation(Hips, (0f, P(-90)), (0.5f, P(-40)), (0.9f, P(15)), (1.2f, P(0)))
        .Position(Hips, (0f, new(0, 0.18f, 0)), (0.5f, new(0, 0.5f, 0)), (0.9f, new(0, HipHeight - 0.12f, 0)), (1.2f, new(0, HipHeight, 0)))
        .Rotation(ArmL, (0f, P(-80, 0, -70)), (0.6f, P(-20, 0, -30)), (1.2f, P(0)))
        .Rotation(ArmR, (0f, P(-80, 0, 70)), (0.6f, P(-20, 0, 30)), (1.2f, P(0)))
        .Rotation(Head, (0f, P(-10, 40)), (0.8f, P(-25)), (1.2f, P(0)));

    /// <summary>
    /// Loops with small leg movements and steady arms, because the state may outlast the clip's 0.6
    /// seconds.
    /// </summary>
    private static AnimationClip Jump() => new AnimationClip("jump", 0.6f, loop: true)
        .Rotation(LegL, (0f, P(-55)), (0.3f, P(-60)), (0.6f, P(-55)))
        .Rotation(LegR, (0f, P(-35)), (0.3f, P(-40)), (0.6f, P(-35)))
        .Rotation(ArmL, (0f, P(-120, 0, -20)), (0.6f, P(-120, 0, -20)))
        .Rotation(ArmR, (0f, P(-120, 0, 20)), (0.6f, P(-120, 0, 20)))
        .Rotation(Torso, (0f, P(12)), (0.6f, P(12)));
}
