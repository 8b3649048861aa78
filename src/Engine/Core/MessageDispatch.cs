using System.Collections.Concurrent;
using System.Reflection;

namespace Holdout.Engine.Core;

/// <summary>
/// Finds a behaviour type's method by name once and keeps a delegate for it, so a call by name
/// (<see cref="SceneObject.SendMessage(string)"/>) costs two table look-ups and no allocation.
/// A method qualifies when it is an instance method of the type or a base type (any visibility),
/// takes no parameter or one int, float or string, and returns anything (the result is dropped).
/// </summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MessageTargets>> Tables = new();

    private static readonly MethodInfo WrapNone = typeof(MessageDispatch).GetMethod(nameof(WrapNoArgument), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo WrapOne = typeof(MessageDispatch).GetMethod(nameof(WrapOneArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The callable forms of one method name on one behaviour type.</summary>
    public static MessageTargets Of(Type type, string name)
    {
        ConcurrentDictionary<string, MessageTargets> table = Tables.GetOrAdd(type, static _ => new ConcurrentDictionary<string, MessageTargets>(StringComparer.Ordinal));
        return table.GetOrAdd(name, static (n, t) => Build(t, n), type);
    }

    private static MessageTargets Build(Type type, string name)
    {
        return new MessageTargets(
            Find(type, name, null) is { } none ? (Action<Behaviour>)Make(WrapNone, type, none, null) : null,
            Find(type, name, typeof(int)) is { } i ? (Action<Behaviour, int>)Make(WrapOne, type, i, typeof(int)) : null,
            Find(type, name, typeof(float)) is { } f ? (Action<Behaviour, float>)Make(WrapOne, type, f, typeof(float)) : null,
            Find(type, name, typeof(string)) is { } s ? (Action<Behaviour, string>)Make(WrapOne, type, s, typeof(string)) : null);
    }

    private static MethodInfo? Find(Type type, string name, Type? parameter)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (MethodInfo m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (parameter is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == parameter) return m;
            }
        return null;
    }

    private static Delegate Make(MethodInfo wrapper, Type type, MethodInfo method, Type? parameter)
    {
        Type result = ReturnSlot(method.ReturnType);
        Type[] args = parameter is null ? [type, result] : [type, parameter, result];
        return (Delegate)wrapper.MakeGenericMethod(args).Invoke(null, [method])!;
    }

    // Void methods are bound through a stand-in result type; see NoResult.
    private static Type ReturnSlot(Type result) => result == typeof(void) ? typeof(NoResult) : result;

    private static Action<Behaviour> WrapNoArgument<T, TResult>(MethodInfo method) where T : Behaviour
    {
        if (typeof(TResult) == typeof(NoResult))
        {
            var call = method.CreateDelegate<Action<T>>();
            return b => call((T)b);
        }
        var func = method.CreateDelegate<Func<T, TResult>>();
        return b => func((T)b);
    }

    private static Action<Behaviour, TArg> WrapOneArgument<T, TArg, TResult>(MethodInfo method) where T : Behaviour
    {
        if (typeof(TResult) == typeof(NoResult))
        {
            var call = method.CreateDelegate<Action<T, TArg>>();
            return (b, a) => call((T)b, a);
        }
        var func = method.CreateDelegate<Func<T, TArg, TResult>>();
        return (b, a) => func((T)b, a);
    }

    private readonly struct NoResult;
}
