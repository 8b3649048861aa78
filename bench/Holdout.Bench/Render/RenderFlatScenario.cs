namespace Holdout.Bench.Render;

/// <summary>The game scene in the flat-screen mode: one view and the touch controls on top.</summary>
public sealed class RenderFlatScenario : RenderScenario
{
    public override string Name => "render-flat";

    protected override bool Stereo => false;
}
