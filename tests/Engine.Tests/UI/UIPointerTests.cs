using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;
using Holdout.Engine.UI;
using Xunit;

namespace Holdout.Engine.Tests.UI;

/// <summary>Clicks through a world panel: a press and release on a button run its listeners, and a failing listener is logged, not thrown.</summary>
public class UIPointerTests
{
    [Theory]
    [InlineData(0f, 1)]    // press and release on the button
    [InlineData(0.8f, 0)]  // on the panel beside the button
    [InlineData(3f, 0)]    // past the panel
    public void A_click_runs_the_listeners_of_the_button_under_the_ray(float x, int expectedClicks)
    {
        var panel = new PanelFixture();
        int clicks = 0;
        panel.Button.AddListener(() => clicks++);

        panel.ClickAt(x);

        Assert.Equal(expectedClicks, clicks);
        Assert.False(panel.Button.Pressed);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_pointer_keeps_working()
    {
        var panel = new PanelFixture(strict: false);
        int later = 0;
        panel.Button.AddListener(() => throw new InvalidOperationException("listener broke"));
        var pointer = new UIPointer();

        panel.ClickAt(0f, pointer: pointer);
        Assert.True(panel.World.Log.Contains("listener broke"));

        panel.Button.RemoveAllListeners();
        panel.Button.AddListener(() => later++);
        panel.ClickAt(0f, pointer: pointer);
        Assert.Equal(1, later);
    }

    [Theory]
    [InlineData(false, 5, 5, 5)]  // five quick clicks inside one frame are five clicks
    [InlineData(true, 1, 1, 0)]   // held: the release comes first (no click: pressed elsewhere), then a press left held
    [InlineData(true, 2, 2, 1)]   // held: release, then a whole click, then a press left held
    public void Counted_presses_and_releases_alternate_from_the_pointers_state(bool heldBefore, int presses, int releases, int expectedClicks)
    {
        var panel = new PanelFixture();
        var pointer = new UIPointer();
        int clicks = 0;
        panel.Button.AddListener(() => clicks++);
        var ahead = System.Numerics.Vector3.UnitZ;
        if (heldBefore) pointer.Update(panel.World, default, new(5f, 0f, 0f), ahead, presses: 1, releases: 0); // pressed off the button

        pointer.Update(panel.World, default, default, ahead, presses, releases);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(heldBefore, pointer.Held);
    }

    [Theory]
    [InlineData(0, 5, "Second")]  // the higher order draws on top
    [InlineData(5, 0, "First")]
    [InlineData(3, 3, "Second")]  // equal orders: the overlay that became active later draws on top
    public void A_click_where_overlays_overlap_goes_to_the_one_drawn_on_top(int firstOrder, int secondOrder, string expected)
    {
        World world = Worlds.New();
        world.Scenes.Register(0, "Overlays", w =>
        {
            Overlay(w, "First", firstOrder);
            Overlay(w, "Second", secondOrder);
        });
        world.Scenes.OpenNow(0);
        world.Frame(0.016f);

        Component? hit = new UIPointer().Update(world, new Vector2(640f, 360f), default, default, down: false, up: false);

        Assert.Equal(expected, hit?.Owner.Name);
    }

    /// <summary>An overlay canvas with a button in the middle of the screen.</summary>
    private static void Overlay(World w, string name, int sortOrder)
    {
        SceneObject root = w.CreateObject(name + " Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.SortOrder = sortOrder;
        SceneObject face = w.CreateObject(name, root.Transform);
        face.AddComponent<UIRect>().Size = new Vector2(200f, 200f);
        face.AddComponent<UIImage>();
        face.AddComponent<UIButton>();
    }
}
