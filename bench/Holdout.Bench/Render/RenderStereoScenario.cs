namespace Holdout.Bench.Render;

/// <summary>The game scene in the headset mode: both eyes drawn and put through the lens shader.</summary>
public sealed class RenderStereoScenario : RenderScenario
{
    public override string Name => "render-stereo";

    protected override bool Stereo => true;
}
