using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Laneway.Platform.Objects;

/// <summary>Which per-step hooks a component type overrides; found once per type so the scheduler lists only components that have one.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
}

internal static class ComponentHookTable
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;
    static readonly Dictionary<Type, ComponentHooks> byType = new();

    /// <summary>The hooks the component's type overrides.</summary>
    public static ComponentHooks Of(Component c)
    {
        var type = c.GetType();
        lock (byType)
        {
            if (byType.TryGetValue(type, out var hooks)) return hooks;
            hooks = ComponentHooks.None;
            if (Overrides(type, "OnFixedStep")) hooks |= ComponentHooks.FixedStep;
            if (Overrides(type, "OnFrame")) hooks |= ComponentHooks.Frame;
            byType[type] = hooks;
            return hooks;
        }
    }

    // The most derived override of the hook; one declared by Component itself is the empty default.
    // The type comes from GetType() on a component, whose annotation keeps its non-public methods through trimming.
    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string hook)
    {
        var method = type.GetMethod(hook, Instance, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
