namespace Holdout.Engine.Core;

/// <summary>Destroyed references read as absent.</summary>
public static class AliveExtensions
{
    /// <summary>
    /// The object itself while it lives, null once destroyed: lets callers write
    /// <c>x.OrNull()?.Method()</c> and treat a destroyed reference like a missing one.
    /// </summary>
    public static T? OrNull<T>(this T? value) where T : class, IAlive
        => value is not null && value.IsAlive ? value : null;

    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists<T>(this T? value) where T : class, IAlive
        => value is not null && value.IsAlive;
}
