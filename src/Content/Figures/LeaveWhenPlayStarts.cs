using Holdout.Engine.Core;
using Project.Game;

namespace Holdout.Content.Figures;

/// <summary>Takes a menu figure out of the arena once play starts, so it does not stand in the fight.</summary>
public sealed class LeaveWhenPlayStarts : Behaviour
{
    protected override void OnFrame()
    {
        if (PlayerControls.instance is { isActive: true }) World.Destroy(Owner);
    }
}
