using System.Globalization;

namespace Holdout.StoreCrashChild;

/// <summary>
/// The one-line form of a saved state: what the crash-test program prints before each change, and
/// what its tests compare the store file with after the kill.
/// </summary>
public static class StateLine
{
    /// <param name="money">The saved money, or null where the store holds no money key.</param>
    public static string Of(int? money, string levels, string equip, int mode) =>
        $"Money={(money is int m ? m.ToString(CultureInfo.InvariantCulture) : "-")}|ItemsLevel={levels}|ItemsEquip={equip}|VRmode={mode}";
}
