using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests;

/// <summary>
/// Everything a game changes hangs off its runtime, so two games in one process never see each other. A static
/// field may hold only what never changes: a constant, an immutable value, or a table nobody writes.
/// </summary>
public class MutableStaticTests
{
    /// <summary>The few statics that stay, each with why it cannot leak one game into another.</summary>
    static readonly Dictionary<string, string> allowed = new()
    {
        // Unique numbers for colliders and materials, drawn with Interlocked: within one game they still rise in
        // the order things are made, which is all the contact solver and the draw sort use.
        ["Korvath.Engine.Physics.Collider.nextId"] = "id source",
        ["Korvath.Engine.Rendering.Material.lastId"] = "id source",
        // What reflection tells about a component type is the same for every game; a thread-safe table.
        ["Korvath.Engine.Core.ComponentTypeInfo.cache"] = "facts about a type",
    };

    /// <summary>
    /// Types whose instances have setters but are shared as fixed looks: nothing writes to a material kept in a
    /// static field (a look that changes, such as a muzzle flash's fade, is cloned from it first).
    /// </summary>
    static readonly HashSet<Type> sharedAsFixed = [typeof(Material), typeof(JsonSerializerOptions)];

    [Fact]
    public void Neither_the_engine_nor_the_game_holds_a_static_that_changes()
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(GameRuntime).Assembly, typeof(GameScenes).Assembly })
            foreach (var type in assembly.GetTypes().Where(t => !IsCompilerMade(t)))
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || allowed.ContainsKey($"{type.FullName}.{field.Name}")) continue;
                    if (Problem(field) is { } problem) found.Add($"{type.FullName}.{Shown(field)}: {problem}");
                }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void Every_static_let_through_still_exists()
    {
        var fields = new[] { typeof(GameRuntime).Assembly, typeof(GameScenes).Assembly }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToHashSet();
        Assert.All(allowed.Keys, name => Assert.Contains(name, fields));
    }

    [Fact]
    public void The_rule_catches_each_kind_of_changing_static()
    {
        var kinds = typeof(Examples).GetFields(BindingFlags.Static | BindingFlags.NonPublic)
            .ToDictionary(Shown, f => Problem(f) != null);
        Assert.Equal(new Dictionary<string, bool>
        {
            ["count"] = true,
            ["Current"] = true,
            ["scratch"] = true,
            ["cache"] = true,
            ["holder"] = true,
            ["table"] = false,
            ["frozen"] = false,
            ["fixed"] = false,
            ["ready"] = false,
        }, kinds);
    }

    static string? Problem(FieldInfo field)
    {
        if (field.GetCustomAttribute<ThreadStaticAttribute>() != null) return "[ThreadStatic]";
        if (!field.IsInitOnly) return field.Name.Contains("k__BackingField") ? "static property with a setter" : "static field that is not readonly";
        return IsMutable(field.FieldType) ? $"readonly, but holds a {field.FieldType.Name} that can change" : null;
    }

    /// <summary>
    /// Collections that can be written, and our own classes with a field or a setter that is not init-only.
    /// Arrays count as tables: a static array here is written only by its initialiser.
    /// </summary>
    static bool IsMutable(Type type)
    {
        if (type.IsArray || type.IsPrimitive || type.IsEnum || type == typeof(string) || sharedAsFixed.Contains(type)) return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>)) return IsMutable(type.GetGenericArguments()[0]);
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (IsReadOnlyInterface(type) || type.Namespace is "System.Collections.Frozen" or "System.Collections.Immutable") return false;
        if (type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections") return true;
        if (type.Assembly != typeof(GameRuntime).Assembly && type.Assembly != typeof(GameScenes).Assembly) return false;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        return false;
    }

    static bool IsReadOnlyInterface(Type type) =>
        type.IsInterface && type.IsGenericType && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal);

    static bool IsCompilerMade(Type type) =>
        type.GetCustomAttribute<CompilerGeneratedAttribute>() != null || type.Name.Contains('<');

    static string Shown(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>One of each kind the rule must catch, and of each it must let through.</summary>
    static class Examples
    {
#pragma warning disable CS0169, CS0649, IDE0044, IDE0051 // the fields are read by reflection only
        static int count;
        static object? Current { get; set; }
        [ThreadStatic] static List<int>? scratch;
        static readonly Dictionary<string, int> cache = new();
        static readonly SessionState holder = new();
        static readonly int[] table = [1, 2];
        static readonly FrozenDictionary<string, int> frozen = FrozenDictionary<string, int>.Empty;
        static readonly ImmutableArray<int> @fixed = [];
        static readonly IReadOnlyList<string> ready = [];
#pragma warning restore CS0169, CS0649, IDE0044, IDE0051
    }
}
