/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type.
 * Runtime.AttachComponent calls Of and stores the flags on the component. Detect builds them by
 * asking Overrides about each hook name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyvane.Engine;

/// <summary>Which per-step and scene hooks a component type overrides, so the engine only visits components that do work.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Trigger = 8,
    SceneUnloading = 16,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Detect, which gives the same flags for the same
    /// type.
    /// </summary>
    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, Detect);

    private static ComponentHooks Detect(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, "Update"))
        {
            hooks |= ComponentHooks.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            hooks |= ComponentHooks.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            hooks |= ComponentHooks.LateUpdate;
        }

        // Any one of the three trigger methods sets the single flag.
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"))
        {
            hooks |= ComponentHooks.Trigger;
        }

        if (Overrides(type, "OnSceneUnloading"))
        {
            hooks |= ComponentHooks.SceneUnloading;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate base class counts too, since only Component
        // itself as declaring type means none.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
