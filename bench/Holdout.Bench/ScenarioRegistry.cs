/*
 * Finds scenarios by reflection, so a concrete class that implements IBenchScenario and has a
 * public parameterless constructor is listed without being registered by hand.
 */
using System.Reflection;

namespace Holdout.Bench;

/// <summary>Every scenario of this assembly, by name.</summary>
public static class ScenarioRegistry
{
    public static IReadOnlyList<IBenchScenario> All()
    {
        var found = new List<IBenchScenario>();
        foreach (Type type in typeof(ScenarioRegistry).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IBenchScenario).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null) continue;
            found.Add((IBenchScenario)Activator.CreateInstance(type)!);
        }
        // Reflection promises no useful order; ordinal comparison keeps the list the same under
        // every culture.
        found.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }
}
