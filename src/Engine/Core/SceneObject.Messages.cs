namespace Holdout.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method of this name on every enabled behaviour of this object that has one
    /// without parameters (clip events call their behaviours this way). The method is found once
    /// per behaviour type and name; a call allocates nothing. An error in a receiver is logged
    /// like any behaviour error and the other receivers still run.
    /// </summary>
    /// <returns>How many behaviours were called.</returns>
    public int SendMessage(string methodName) => Send(methodName, 0, 0f, null, MessageArgument.None);

    /// <summary>As <see cref="SendMessage(string)"/>, to methods taking one int; a method of that name without parameters is called where no int form exists.</summary>
    public int SendMessage(string methodName, int value) => Send(methodName, value, 0f, null, MessageArgument.Int);

    /// <summary>As <see cref="SendMessage(string)"/>, to methods taking one float (else without parameters).</summary>
    public int SendMessage(string methodName, float value) => Send(methodName, 0, value, null, MessageArgument.Float);

    /// <summary>As <see cref="SendMessage(string)"/>, to methods taking one string (else without parameters).</summary>
    public int SendMessage(string methodName, string value) => Send(methodName, 0, 0f, value, MessageArgument.Text);

    private int Send(string methodName, int i, float f, string? s, MessageArgument kind)
    {
        int called = 0;
        // Index loop: a receiver may add components; those added during the call are included.
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is not Behaviour b || !b.IsActiveAndEnabled || b.Destroyed) continue;
            MessageTargets targets = MessageDispatch.Of(b.GetType(), methodName);
            if (!targets.Any) continue;
            called++;
            try
            {
                switch (kind)
                {
                    case MessageArgument.Int when targets.Int is not null: targets.Int(b, i); break;
                    case MessageArgument.Float when targets.Float is not null: targets.Float(b, f); break;
                    case MessageArgument.Text when targets.Text is not null: targets.Text(b, s!); break;
                    default:
                        if (targets.None is not null) targets.None(b);
                        else called--;
                        break;
                }
            }
            catch (Exception e) when (!World.RethrowBehaviourErrors)
            {
                World.Log.Error($"{b}.{methodName}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        return called;
    }

    private enum MessageArgument { None, Int, Float, Text }
}
