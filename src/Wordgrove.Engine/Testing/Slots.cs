using System.Collections;
using System.Reflection;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Testing;

/// <summary>Finds the <see cref="RequiredAttribute"/> slots that a built tree left empty.</summary>
public static class Slots
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Every required slot under <paramref name="root"/>, shown or hidden, that holds nothing, an empty
    /// collection or a collection with an empty place, as "Type.slot on 'path'".
    /// </summary>
    public static IReadOnlyList<string> Missing(Node root)
    {
        var missing = new List<string>();
        Visit(root, missing);
        return missing;
    }

    private static void Visit(Node node, List<string> missing)
    {
        foreach (var behaviour in node.Components)
            foreach (var (name, value) in RequiredValues(behaviour))
                if (IsEmpty(value))
                    missing.Add($"{behaviour.GetType().Name}.{name} on '{node.Path}'");
        foreach (var child in node.Children)
            Visit(child, missing);
    }

    private static IEnumerable<(string Name, object? Value)> RequiredValues(Behaviour behaviour)
    {
        for (var type = behaviour.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Members | BindingFlags.DeclaredOnly))
                if (field.IsDefined(typeof(RequiredAttribute)))
                    yield return (field.Name, field.GetValue(behaviour));
            foreach (var property in type.GetProperties(Members | BindingFlags.DeclaredOnly))
                if (property.IsDefined(typeof(RequiredAttribute)))
                    yield return (property.Name, property.GetValue(behaviour));
        }
    }

    private static bool IsEmpty(object? value) => value switch
    {
        null => true,
        string text => text.Length == 0,
        IEnumerable items => !items.Cast<object?>().Any() || items.Cast<object?>().Any(item => item is null),
        _ => false,
    };
}
