using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brindova.Game.Tests.Architecture;

/// <summary>
/// Finds state that lives in statics rather than in a world: static fields that can be assigned,
/// settable static properties, static events, and read-only statics that hold a collection anyone
/// can change. Members the compiler made are left out: lambda caches are its own, and backing
/// fields are judged by their property or event.
/// </summary>
internal static class MutableStaticFinder
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly FrozenSet<Type> MutableCollections = new[]
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(LinkedList<>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(PriorityQueue<,>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentStack<>), typeof(ConcurrentBag<>),
        typeof(ICollection<>), typeof(IList<>), typeof(IDictionary<,>), typeof(ISet<>),
    }.ToFrozenSet();

    /// <summary>Each offender as Type.Member with what makes it mutable; type names are relative to <paramref name="rootNamespace"/>.</summary>
    public static IReadOnlyList<string> Find(Assembly assembly, string rootNamespace)
    {
        var found = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.Namespace is not { } ns || !TypeDependencyReader.IsUnder(ns, rootNamespace) || IsGenerated(type)) continue;
            var name = DisplayName(type.FullName!, rootNamespace);
            foreach (var field in type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute))))
            {
                if (!field.IsInitOnly) found.Add($"{name}.{field.Name}: assignable static field");
                else if (IsMutableCollection(field.FieldType)) found.Add($"{name}.{field.Name}: static readonly {Describe(field.FieldType)}");
            }
            foreach (var property in type.GetProperties(Statics))
            {
                if (property.SetMethod != null) found.Add($"{name}.{property.Name}: settable static property");
                else if (IsAutoProperty(property) && IsMutableCollection(property.PropertyType)) found.Add($"{name}.{property.Name}: static get-only {Describe(property.PropertyType)}");
            }
            foreach (var handler in type.GetEvents(Statics))
            {
                found.Add($"{name}.{handler.Name}: static event");
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    public static string DisplayName(string typeFullName, string rootNamespace) =>
        (typeFullName.StartsWith(rootNamespace + ".", StringComparison.Ordinal) ? typeFullName[(rootNamespace.Length + 1)..] : typeFullName).Replace('+', '.');

    private static bool IsMutableCollection(Type type) =>
        type.IsArray || type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());

    private static string Describe(Type type) => type.IsArray ? "array" : type.Name[..type.Name.IndexOf('`')] + "<>";

    // The getter of an auto-property is compiler-made; a read-only one then hides its collection in a backing field.
    private static bool IsAutoProperty(PropertyInfo property) => property.GetMethod?.IsDefined(typeof(CompilerGeneratedAttribute)) == true;

    private static bool IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.DeclaringType is { } declaring && IsGenerated(declaring);
}
