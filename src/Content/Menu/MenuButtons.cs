using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.UI;
using Project.Game;
using Project.UI;

namespace Holdout.Content.Menu;

/// <summary>
/// Menu buttons: a face with a label, a <see cref="UIButtonTrigger"/> that every kind of press
/// goes through, and a thin box tagged "ButtonUI" that the gaze pointer's ray meets.
/// </summary>
public static class MenuButtons
{
    /// <summary>Depth of the gaze box, in canvas units.</summary>
    private const float GazeDepth = 6f;

    /// <summary>A menu button whose presses run <paramref name="onPress"/> (if given) after the click sound.</summary>
    public static UIButton Build(Transform parent, string name, string label, Vector2 size, Vector2 position, float fontSize, MenuSounds sounds, Action? onPress = null)
    {
        UIButton button = UiBuilder.Button(parent, name, label, size, position, null, fontSize);
        MakePressable(button, size, sounds);
        if (onPress is not null) button.GetComponent<UIButtonTrigger>()!.SetButtonEvent(onPress);
        return button;
    }

    /// <summary>
    /// Gives a button its trigger, its gaze box and its highlight. A click or tap presses the
    /// trigger only in the flat-screen mode: in the headset modes the gaze presses it (a click
    /// there would press it a second time through the gamepad's held button).
    /// </summary>
    public static UIButtonTrigger MakePressable(UIButton button, Vector2 size, MenuSounds sounds)
    {
        UIButtonTrigger trigger = AddGazeBox(button, size);
        trigger.SetButtonEvent(sounds.PlayClick);
        button.AddListener(() =>
        {
            if (PlayerControls.instance is { controlType: ControlType.noneVR }) trigger.OnButtonSelect();
        });
        return trigger;
    }

    /// <summary>
    /// Lets the gaze press a button of a panel outside the menu whose clicks already run
    /// <paramref name="onPress"/>: the gaze presses its trigger, clicks keep their own way.
    /// </summary>
    public static UIButtonTrigger MakeGazeable(UIButton button, Vector2 size, Action onPress)
    {
        UIButtonTrigger trigger = AddGazeBox(button, size);
        trigger.SetButtonEvent(onPress);
        return trigger;
    }

    private static UIButtonTrigger AddGazeBox(UIButton button, Vector2 size)
    {
        SceneObject o = button.Owner;
        o.Tag = CameraRaycast.ButtonTag;
        var trigger = o.AddComponent<UIButtonTrigger>();
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, size.Y, GazeDepth);
        o.AddComponent<SelectedLook>();
        return trigger;
    }

    /// <summary>The label text a button was built with (its face's first child).</summary>
    public static UIText LabelOf(UIButton button) => button.Transform.GetChild(0).Owner.GetComponent<UIText>()!;
}
