using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Holdout.Content.Menu;

/// <summary>
/// Makes a popup on the menu modal while it is open: the display stand is hidden (it would float
/// in front of the popup) and the gaze boxes of the menu's other buttons are switched off, so
/// only the popup's own buttons can be pressed; closing it gives both back.
/// </summary>
public sealed class ModalPopup : Behaviour
{
    public SceneObject? Stand;
    public Transform? Menu;

    private readonly List<BoxCollider> blocked = new();

    protected override void OnEnable()
    {
        Stand.OrNull()?.SetActive(false);
        blocked.Clear();
        if (Menu.OrNull() is not Transform menu) return;
        var boxes = new List<BoxCollider>();
        menu.Owner.GetComponentsInChildren(boxes);
        foreach (BoxCollider box in boxes)
        {
            if (!box.Enabled || IsInside(box.Transform)) continue;
            box.Enabled = false;
            blocked.Add(box);
        }
    }

    protected override void OnDisable()
    {
        Stand.OrNull()?.SetActive(true);
        foreach (BoxCollider box in blocked)
            if (box.IsAlive) box.Enabled = true;
        blocked.Clear();
    }

    private bool IsInside(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == Transform) return true;
        return false;
    }
}
