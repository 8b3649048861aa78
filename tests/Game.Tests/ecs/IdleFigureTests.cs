/*
 * Runs the real scenes to check that the menu figures are animated through entity graphs and that
 * their nodes and entities leave with them. It goes from scene 1 to scene 2 and then into play,
 * comparing node and entity counts after each change.
 */
using Dralvent.Game;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;
using Holdout.Engine.Entities.Graphs;
using Xunit;

namespace Holdout.Game.Tests.Ecs;

public class IdleFigureTests
{
    [Fact]
    public void The_menu_figures_loop_their_clips_through_the_graphs_and_go_with_their_scene()
    {
        var host = GameScenes.Host();
        host.OpenScene(1).Step(2);
        EntityWorld entities = EntityWorld.GetOrInstall(host.World);
        // Looks the graph system up anew at each call, so a count taken after a scene change does
        // not rest on an earlier reference.
        NodeSet Set() => entities.GetExistingSystem<PreAnimationGraphSystem>()!.Set;
        Transform head = host.FindObject("Idle Figure Left")!.Transform.Find("Head")!;
        var seen = new HashSet<System.Numerics.Quaternion>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(6);
            seen.Add(head.LocalRotation);
        }
        Assert.Equal(6, Set().NodeCount);
        // Ten samples are taken six frames apart; nine distinct rotations leave room for one
        // repeat, while a frozen head would give one.
        Assert.True(seen.Count >= 9, "the head turns as the clip plays");

        host.World.Scenes.LoadScene(2);
        host.Step(3);

        // Two figures of three nodes each; twelve would mean that the first scene's graphs had
        // leaked.
        Assert.Equal(6, Set().NodeCount);                       // the old figures' graphs are gone, the new ones built
        Entity player = host.FindObject("Player")!.GetComponent<ConvertToEntity>()!.Entity;
        Assert.Equal(new System.Numerics.Vector2(0, 1), entities.EntityManager.GetComponent<PlayerData>(player).viewDirection);
        Assert.Equal(3, entities.EntityManager.EntityCount);     // two figures and the player

        Project.Game.GameManager.instance!.OnPlay();             // the figures leave the arena with the menu
        host.Step(3);
        Assert.Equal(0, Set().NodeCount);
        // Only the player's entity outlives the change into play.
        Assert.Equal(1, entities.EntityManager.EntityCount);
        Assert.Null(host.FindObject("Menu Figure Left"));
    }
}
