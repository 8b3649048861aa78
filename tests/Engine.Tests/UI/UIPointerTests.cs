using Holdout.Engine.Core;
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
}
