using Holdout.Engine.Core;

namespace Holdout.Content.Menu;

/// <summary>Keeps another object hidden while this one is open (the display stand floats in front of a popup otherwise).</summary>
public sealed class HiddenWhileOpen : Behaviour
{
    public SceneObject? Target;

    protected override void OnEnable() => Target.OrNull()?.SetActive(false);

    protected override void OnDisable() => Target.OrNull()?.SetActive(true);
}
