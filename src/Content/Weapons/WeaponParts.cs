namespace Holdout.Content.Weapons;

/// <summary>Names of the in-hand weapons' parts, the names their clips animate.</summary>
public static class WeaponParts
{
    /// <summary>The whole model under the weapon's root: idle sway, walking bob, recoil and the reload tilt move it.</summary>
    public const string Pivot = "Pivot";
    public const string Body = "Body";
    public const string Barrel = "Barrel";
    public const string Blade = "Blade";
    public const string Magazine = "Magazine";
    public const string Slide = "Slide";
    public const string Pump = "Pump";
    public const string Shell = "Shell";
    public const string Bolt = "Bolt";
    public const string Scope = "Scope";
    public const string Lever = "Lever";
    public const string Muzzle = "Muzzle";
    public const string Counter = "Counter";
}
