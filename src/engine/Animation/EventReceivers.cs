using System.Reflection;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Animation;

/// <summary>Finds, by reflection, the component method an animation event calls, and wraps it in a delegate that calls it without allocating.</summary>
internal static class EventReceivers
{
    /// <summary>The call for <paramref name="e"/> on the first component of <paramref name="owner"/> with a public void method of its name
    /// taking the event's argument, else the first with one taking nothing; null when no component has either.</summary>
    public static Action? Find(SceneObject owner, AnimationEvent e)
    {
        var argument = ArgumentType(e.ArgumentKind);
        if (argument is not null)
            foreach (var component in owner.Components)
                if (Method(component, e.Operation, argument) is { } method) return WithArgument(component, method, e);
        foreach (var component in owner.Components)
            if (Method(component, e.Operation, null) is { } method) return method.CreateDelegate<Action>(component);
        return null;
    }

    /// <summary>How the methods looked for read in a message.</summary>
    public static string Signatures(AnimationEvent e) =>
        ArgumentType(e.ArgumentKind) is { } argument ? $"{e.Operation}({Keyword(argument)}) or {e.Operation}()" : $"{e.Operation}()";

    private static Type? ArgumentType(EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.Float => typeof(float),
        EventArgumentKind.Integer => typeof(int),
        EventArgumentKind.String => typeof(string),
        _ => null,
    };

    private static string Keyword(Type type) => type == typeof(float) ? "float" : type == typeof(int) ? "int" : "string";

    private static MethodInfo? Method(Component component, string name, Type? argument)
    {
        var method = component.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.Instance, argument is null ? Type.EmptyTypes : [argument]);
        return method?.ReturnType == typeof(void) ? method : null;
    }

    private static Action WithArgument(Component component, MethodInfo method, AnimationEvent e)
    {
        switch (e.ArgumentKind)
        {
            case EventArgumentKind.Float:
            {
                var call = method.CreateDelegate<Action<float>>(component);
                var value = e.FloatArgument;
                return () => call(value);
            }
            case EventArgumentKind.Integer:
            {
                var call = method.CreateDelegate<Action<int>>(component);
                var value = e.IntegerArgument;
                return () => call(value);
            }
            default:
            {
                var call = method.CreateDelegate<Action<string>>(component);
                var value = e.StringArgument!;
                return () => call(value);
            }
        }
    }
}
