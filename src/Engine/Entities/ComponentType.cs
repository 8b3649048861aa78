namespace Holdout.Engine.Entities;

/// <summary>The number and kind of component <typeparamref name="T"/>.</summary>
internal static class ComponentType<T> where T : struct
{
    public static readonly int Id = ComponentTypes.NextId();

    public static readonly bool IsSystemState = typeof(ISystemStateComponent).IsAssignableFrom(typeof(T));
}
