using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Holdout.Engine.Core;

namespace Holdout.Engine.Animation;

/// <summary>
/// Compiled get and set of a float field or property of a behaviour type, made once per type
/// and name, so a clip drives a behaviour's value every frame without reflection.
/// </summary>
internal sealed class FloatMember
{
    private static readonly ConcurrentDictionary<(Type, string), FloatMember?> Known = new();

    private FloatMember(Func<Behaviour, float> get, Action<Behaviour, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<Behaviour, float> Get { get; }

    public Action<Behaviour, float> Set { get; }

    /// <summary>The accessors of a writable float of this name on the type or a base type, or null.</summary>
    public static FloatMember? Of(Type type, string name) => Known.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static FloatMember? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MemberInfo? member = t.GetField(name, flags) is { FieldType: var ft, IsInitOnly: false } f && ft == typeof(float) ? f
                : t.GetProperty(name, flags) is { PropertyType: var pt, CanWrite: true, CanRead: true } p && pt == typeof(float) ? p
                : null;
            if (member is null) continue;
            ParameterExpression target = Expression.Parameter(typeof(Behaviour), "target");
            ParameterExpression value = Expression.Parameter(typeof(float), "value");
            MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, t), member);
            return new FloatMember(
                Expression.Lambda<Func<Behaviour, float>>(access, target).Compile(),
                Expression.Lambda<Action<Behaviour, float>>(Expression.Assign(access, value), target, value).Compile());
        }
        return null;
    }
}
