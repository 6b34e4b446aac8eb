using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Finds an animation event's method on a behaviour type once and compiles a direct call to it.</summary>
internal static class AnimationEventInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, AnimationEvent>?> Cache = new();

    /// <summary>The call for that method name on that type, or null when the type has no fitting method.</summary>
    public static Action<Behaviour, AnimationEvent>? For(Type type, string methodName) =>
        Cache.GetOrAdd((type, methodName), static key => Build(key.Item1, key.Item2));

    private static Action<Behaviour, AnimationEvent>? Build(Type type, string name)
    {
        var method = Find(type, name, Type.EmptyTypes) ?? Find(type, name, typeof(string)) ?? Find(type, name, typeof(int)) ?? Find(type, name, typeof(float));
        if (method is null) return null;
        var behaviour = Expression.Parameter(typeof(Behaviour), "behaviour");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var target = Expression.Convert(behaviour, type);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Argument(e, parameters[0].ParameterType));
        return Expression.Lambda<Action<Behaviour, AnimationEvent>>(call, behaviour, e).Compile();
    }

    private static MemberExpression Argument(ParameterExpression e, Type type)
    {
        var property = type == typeof(string) ? nameof(AnimationEvent.StringParameter)
            : type == typeof(int) ? nameof(AnimationEvent.IntParameter)
            : nameof(AnimationEvent.FloatParameter);
        return Expression.Property(e, property);
    }

    private static MethodInfo? Find(Type type, string name, params Type[] parameterTypes)
    {
        // Private methods of base classes are not visible from the derived type, so walk up by hand.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, parameterTypes, null);
            if (m is not null && !m.IsGenericMethodDefinition) return m;
        }

        return null;
    }
}
