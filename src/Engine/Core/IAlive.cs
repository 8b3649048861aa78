namespace Holdout.Engine.Core;

/// <summary>Something that can be destroyed and then reads as absent.</summary>
public interface IAlive
{
    /// <summary>False once destroyed.</summary>
    bool IsAlive { get; }
}
