using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>A resolved binding of one action: something that yields a 2D value each frame.</summary>
internal abstract class ActionBinding
{
    private readonly string[] groups;

    protected ActionBinding(string displayPath, string? groups)
    {
        DisplayPath = displayPath;
        this.groups = string.IsNullOrWhiteSpace(groups)
            ? []
            : groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>The control path, or the composite's name; reported as the driving control.</summary>
    public string DisplayPath { get; }

    /// <summary>Cached result of the set's binding mask, refreshed when the mask changes.</summary>
    public bool PassesMask { get; private set; } = true;

    public void ApplyMask(string? mask)
    {
        if (mask is null)
        {
            PassesMask = true;
            return;
        }
        PassesMask = false;
        foreach (string group in groups)
            if (group.Equals(mask, StringComparison.OrdinalIgnoreCase)) PassesMask = true;
    }

    /// <summary>This frame's value; controls on device kinds outside <paramref name="allowed"/> read as zero.</summary>
    public abstract Vector2 Read(IInputDevices devices, InputDeviceKinds allowed);
}
