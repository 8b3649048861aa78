using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// A component on a graphic's object that is handed the graphic's mesh whenever the graphic
/// rebuilds it, after the graphic has filled it and before it is drawn or hit-tested. Modifiers
/// on one object run in the order they were added. Enabling, disabling or (de)activating one
/// rebuilds the graphic.
/// </summary>
public abstract class UIMeshModifier : Behaviour
{
    /// <summary>Changes the mesh in place (positions in the graphic's own space).</summary>
    public abstract void ModifyMesh(UIMesh mesh);

    internal override void EngineActivate()
    {
        base.EngineActivate();
        Owner.GetComponent<UIGraphic>()?.SetVerticesDirty();
    }

    internal override void EngineDeactivate()
    {
        base.EngineDeactivate();
        Owner.GetComponent<UIGraphic>()?.SetVerticesDirty();
    }
}
