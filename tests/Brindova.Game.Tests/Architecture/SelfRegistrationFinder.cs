using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Brindova.Game.Tests.Architecture;

/// <summary>
/// Finds objects that store themselves into another object: <c>this</c> assigned to a field or a
/// property that does not belong to the object (or to the closures the compiler made for it), as
/// <c>Views.Board = this</c> does. Whoever builds an object hands it to those that need it.
/// </summary>
internal static class SelfRegistrationFinder
{
    /// <summary>Each offender as "Type.Method stores this into Holder.Member", type names relative to <paramref name="rootNamespace"/>.</summary>
    public static IReadOnlyList<string> Find(Assembly assembly, string rootNamespace)
    {
        using var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(assembly.Location)!);
        using var module = ModuleDefinition.ReadModule(assembly.Location, new ReaderParameters { AssemblyResolver = resolver });
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in module.Types.Where(t => TypeDependencyReader.IsUnder(t.Namespace, rootNamespace)))
        {
            foreach (var (method, owner) in MethodsOf(type, type))
            {
                var code = method.Body.Instructions;
                for (var i = 0; i + 1 < code.Count; i++)
                {
                    if (code[i].OpCode != OpCodes.Ldarg_0 || StoreTarget(code[i + 1]) is not { } target) continue;
                    // Only the game's own objects are holders; a library's builder wiring itself up is the library's business.
                    if (!TypeDependencyReader.IsUnder(TopLevel(target.DeclaringType).Namespace, rootNamespace)) continue;
                    if (BelongsTo(target.DeclaringType, method.DeclaringType)) continue;
                    found.Add($"{MutableStaticFinder.DisplayName(owner.FullName, rootNamespace)}.{method.Name} stores this into "
                        + $"{MutableStaticFinder.DisplayName(target.DeclaringType.FullName, rootNamespace)}.{target.Name}");
                }
            }
        }
        return [.. found];
    }

    // A nested type's methods count as the top-level type's: lambdas and iterators are written there.
    private static IEnumerable<(MethodDefinition Method, TypeDefinition Owner)> MethodsOf(TypeDefinition type, TypeDefinition owner)
    {
        foreach (var method in type.Methods.Where(m => m.HasBody && !m.IsStatic)) yield return (method, owner);
        foreach (var nested in type.NestedTypes)
        {
            foreach (var inner in MethodsOf(nested, owner)) yield return inner;
        }
    }

    /// <summary>The field or property that an instruction stores its value into, if it is such a store.</summary>
    private static MemberReference? StoreTarget(Instruction instruction) => instruction.Operand switch
    {
        FieldReference field when instruction.OpCode == OpCodes.Stfld => field,
        MethodReference setter when (instruction.OpCode == OpCodes.Call || instruction.OpCode == OpCodes.Callvirt)
            && setter.Name.StartsWith("set_", StringComparison.Ordinal) => setter,
        _ => null,
    };

    /// <summary>The member is the object's own: declared by its type or a base of it, or by a closure the compiler made in the same type.</summary>
    private static bool BelongsTo(TypeReference declaring, TypeDefinition self)
    {
        if (declaring.IsNested && TopLevel(declaring).FullName == TopLevel(self).FullName) return true;
        var name = declaring.GetElementType().FullName;
        for (TypeReference? type = self; type != null; type = Base(type))
        {
            if (type.GetElementType().FullName == name) return true;
        }
        return false;
    }

    private static TypeReference TopLevel(TypeReference type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    private static TypeReference? Base(TypeReference type) => Resolve(type)?.BaseType;

    // A type of an assembly that cannot be found holds nothing of the game's.
    private static TypeDefinition? Resolve(TypeReference type)
    {
        try
        {
            return type.Resolve();
        }
        catch (AssemblyResolutionException)
        {
            return null;
        }
    }
}
