using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;
using Holdout.Engine.UI;
using Xunit;

namespace Holdout.Engine.Tests.UI;

/// <summary>Clicks through a world panel: a press and release on a button run its listeners, and a failing listener is logged, not thrown.</summary>
public class UIPointerTests
{
    private static (World World, UIButton Button) PanelWithButton(bool strict)
    {
        World world = Worlds.New(strict);
        world.Scenes.Register(0, "Panel", w =>
        {
            SceneObject panel = w.CreateObject("Panel");
            panel.Transform.Position = new Vector3(0f, 0f, 5f);
            panel.Transform.LocalScale = new Vector3(0.01f);
            var canvas = panel.AddComponent<Canvas>();
            canvas.Mode = CanvasMode.WorldSpace;
            canvas.Size = new Vector2(200f, 100f);
            panel.AddComponent<UIRect>().Size = canvas.Size;
            SceneObject face = w.CreateObject("Button", panel.Transform);
            face.AddComponent<UIRect>().Size = new Vector2(100f, 50f);
            face.AddComponent<UIImage>();
            face.AddComponent<UIButton>();
        });
        world.Scenes.OpenNow(0);
        world.Frame(0.016f);
        return (world, world.FindObject("Button")!.GetComponent<UIButton>()!);
    }

    private static void ClickStraightAhead(World world, UIPointer pointer, float x = 0f)
    {
        var origin = new Vector3(x, 0f, 0f);
        pointer.Update(world, default, origin, Vector3.UnitZ, down: true, up: false);
        pointer.Update(world, default, origin, Vector3.UnitZ, down: false, up: true);
    }

    [Theory]
    [InlineData(0f, 1)]    // press and release on the button
    [InlineData(0.8f, 0)]  // on the panel beside the button
    [InlineData(3f, 0)]    // past the panel
    public void A_click_runs_the_listeners_of_the_button_under_the_ray(float x, int expectedClicks)
    {
        (World world, UIButton button) = PanelWithButton(strict: true);
        int clicks = 0;
        button.AddListener(() => clicks++);

        ClickStraightAhead(world, new UIPointer(), x);

        Assert.Equal(expectedClicks, clicks);
        Assert.False(button.Pressed);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_pointer_keeps_working()
    {
        (World world, UIButton button) = PanelWithButton(strict: false);
        int later = 0;
        button.AddListener(() => throw new InvalidOperationException("listener broke"));
        var pointer = new UIPointer();

        ClickStraightAhead(world, pointer);
        Assert.True(world.Log.Contains("listener broke"));

        button.RemoveAllListeners();
        button.AddListener(() => later++);
        ClickStraightAhead(world, pointer);
        Assert.Equal(1, later);
    }
}
