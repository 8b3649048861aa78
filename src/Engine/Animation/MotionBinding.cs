namespace Holdout.Engine.Animation;

/// <summary>A state's motion on one animator: its clips, their current blend weights and where their curves write.</summary>
internal sealed class MotionBinding
{
    private readonly BlendTree1D? blend;
    private readonly int blendParameter;

    public MotionBinding(Motion motion, AnimatorController controller)
    {
        switch (motion)
        {
            case AnimationClip clip:
                Clips = [clip];
                break;
            case BlendTree1D tree:
                blend = tree;
                blendParameter = controller.IndexOfParameter(Animator.StringToHash(tree.Parameter));
                Clips = new AnimationClip[tree.Children.Count];
                for (int i = 0; i < Clips.Length; i++) Clips[i] = tree.Children[i].Clip;
                break;
            default:
                throw new NotSupportedException($"motion {motion.GetType().Name} cannot be played");
        }
        Weights = new float[Clips.Length];
        Weights[0] = 1f;
        Bindings = new ClipBinding[Clips.Length];
        foreach (AnimationClip c in Clips) Loops |= c.Loop;
    }

    public AnimationClip[] Clips { get; }

    public float[] Weights { get; }

    /// <summary>Filled when the animator binds its pose.</summary>
    public ClipBinding[] Bindings { get; }

    public bool Loops { get; }

    /// <summary>Seconds of one play: the clips' lengths weighted by their blend weights.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < Clips.Length; i++) sum += Weights[i] * Clips[i].Length;
            return MathF.Max(sum, 0.001f);
        }
    }

    /// <summary>The clip of largest weight: the one whose events fire, so a blend calls each event once.</summary>
    public AnimationClip Dominant
    {
        get
        {
            int best = 0;
            for (int i = 1; i < Weights.Length; i++)
                if (Weights[i] > Weights[best]) best = i;
            return Clips[best];
        }
    }

    public void UpdateWeights(float[] parameters)
    {
        if (blend is null) return;
        float value = blendParameter >= 0 ? parameters[blendParameter] : 0f;
        blend.Weights(value, Weights);
    }
}
