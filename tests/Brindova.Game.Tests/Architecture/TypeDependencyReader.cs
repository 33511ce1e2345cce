/*
 * Walks an assembly with Mono.Cecil and collects pairs of top-level types where the first uses the
 * second. Read goes through the top-level types under the root namespace, AddDefinition descends
 * into members and nested types, and the other Add methods break signatures and operands down
 * until AddType records a plain type. The pairs gather in _found under the name held in _from, and
 * Read filters them at the end.
 */
using System.Reflection;
using Mono.Cecil;

namespace Brindova.Game.Tests.Architecture;

/// <summary>
/// Reads from the compiled code which types of an assembly use which other types of it: signatures,
/// attributes and every instruction of every method body. Nested and compiler-made types (lambda
/// closures, iterator and async state machines) count as the top-level type they were written in,
/// since that is where a developer wrote the reference.
/// </summary>
internal sealed class TypeDependencyReader
{
    private readonly ModuleDefinition _module;
    private readonly HashSet<TypeDependency> _found = [];
    /// <summary>
    /// The type that AddType books references to. It must be set before AddDefinition and stays put
    /// while that recurses, so a closure class nested in LambdaScore counts as LambdaScore.
    /// </summary>
    private string _from = "";

    private TypeDependencyReader(ModuleDefinition module) => _module = module;

    /// <summary>The references between the top-level types in <paramref name="rootNamespace"/> or below it.</summary>
    public static IReadOnlySet<TypeDependency> Read(Assembly assembly, string rootNamespace)
    {
        // The result holds only strings, so it stays usable after the module is disposed.
        using var module = ModuleDefinition.ReadModule(assembly.Location);
        var reader = new TypeDependencyReader(module);
        foreach (var type in module.Types.Where(t => IsUnder(t.Namespace, rootNamespace)))
        {
            reader._from = type.FullName;
            reader.AddDefinition(type);
        }
        // Targets are filtered here because AddType accepts any type of the module, including the
        // type itself and types outside the root namespace.
        reader._found.RemoveWhere(d => d.From == d.To || !IsUnder(NamespaceOf(d.To), rootNamespace));
        return reader._found;
    }

    /// <summary>
    /// The added dot keeps a sibling out: "A.Bc" is not under "A.B", while "A.B.C" is.
    /// </summary>
    public static bool IsUnder(string ns, string rootNamespace) => ns == rootNamespace || ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal);

    /// <summary>
    /// A name without a dot gives index -1, which Math.Max lifts to 0, so the result is empty
    /// instead of an exception.
    /// </summary>
    public static string NamespaceOf(string typeFullName) => typeFullName[..Math.Max(0, typeFullName.LastIndexOf('.'))];

    private void AddDefinition(TypeDefinition type)
    {
        AddAttributes(type);
        AddType(type.BaseType);
        foreach (var implemented in type.Interfaces) AddType(implemented.InterfaceType);
        AddGenericParameters(type);
        foreach (var field in type.Fields)
        {
            AddAttributes(field);
            AddType(field.FieldType);
        }
        foreach (var property in type.Properties)
        {
            AddAttributes(property);
            AddType(property.PropertyType);
        }
        foreach (var handler in type.Events)
        {
            AddAttributes(handler);
            AddType(handler.EventType);
        }
        foreach (var method in type.Methods) AddMethodDefinition(method);
        foreach (var nested in type.NestedTypes) AddDefinition(nested);
    }

    private void AddMethodDefinition(MethodDefinition method)
    {
        AddAttributes(method);
        AddAttributes(method.MethodReturnType);
        AddGenericParameters(method);
        AddSignature(method);
        foreach (var overridden in method.Overrides) AddMethod(overridden);
        // Abstract and interface methods have no body, but their signatures are already recorded.
        if (!method.HasBody) return;
        foreach (var variable in method.Body.Variables) AddType(variable.VariableType);
        // A finally block has no catch type; AddType ignores the null.
        foreach (var handler in method.Body.ExceptionHandlers) AddType(handler.CatchType);
        foreach (var instruction in method.Body.Instructions) AddOperand(instruction.Operand);
    }

    private void AddOperand(object? operand)
    {
        switch (operand)
        {
            case TypeReference type:
                AddType(type);
                break;
            case MethodReference method:
                AddMethod(method);
                break;
            case FieldReference field:
                AddType(field.DeclaringType);
                AddType(field.FieldType);
                break;
            case CallSite site:
                AddSignature(site);
                break;
        }
    }

    /// <summary>
    /// For new List&lt;ScoreView&gt;() the view appears only in the declaring type's arguments, so
    /// that type must be taken apart too.
    /// </summary>
    private void AddMethod(MethodReference method)
    {
        AddType(method.DeclaringType);
        AddSignature(method);
        if (method is GenericInstanceMethod generic)
        {
            foreach (var argument in generic.GenericArguments) AddType(argument);
        }
    }

    private void AddSignature(IMethodSignature signature)
    {
        AddType(signature.ReturnType);
        foreach (var parameter in signature.Parameters)
        {
            AddType(parameter.ParameterType);
            if (parameter is ParameterDefinition definition) AddAttributes(definition);
        }
    }

    private void AddGenericParameters(IGenericParameterProvider provider)
    {
        foreach (var parameter in provider.GenericParameters)
        {
            foreach (var constraint in parameter.Constraints) AddType(constraint.ConstraintType);
        }
    }

    private void AddAttributes(Mono.Cecil.ICustomAttributeProvider provider)
    {
        foreach (var attribute in provider.CustomAttributes) AddType(attribute.AttributeType);
    }

    /// <summary>
    /// Generic instances, modified types and function pointers are also TypeSpecifications, so
    /// their cases must come before the general one, which would follow only the element type.
    /// List&lt;ScoreView&gt;[] unwraps to List&lt;ScoreView&gt;, then to List&lt;&gt;, dropped as
    /// foreign, and ScoreView, which is recorded.
    /// </summary>
    private void AddType(TypeReference? type)
    {
        switch (type)
        {
            case null or GenericParameter:
                return;
            case GenericInstanceType generic:
                AddType(generic.ElementType);
                foreach (var argument in generic.GenericArguments) AddType(argument);
                return;
            case IModifierType modified:
                AddType(modified.ModifierType);
                AddType(modified.ElementType);
                return;
            case FunctionPointerType pointer:
                AddSignature(pointer);
                return;
            case TypeSpecification constructed:
                AddType(constructed.ElementType);
                return;
        }
        // Types from other assemblies have another scope and end here. Nested ones then climb to
        // their outermost type, whose full name NamespaceOf can split.
        if (!ReferenceEquals(type.Scope, _module)) return;
        while (type.DeclaringType != null) type = type.DeclaringType;
        _found.Add(new TypeDependency(_from, type.FullName));
    }
}
