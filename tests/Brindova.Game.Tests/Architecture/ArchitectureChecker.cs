using System.Reflection;

namespace Brindova.Game.Tests.Architecture;

/// <summary>
/// Checks an assembly against a layering: its root namespace, and the layers under it (the first
/// namespace segment after the root) from the bottom up. A layer may use itself and the layers below it.
/// Every finding names the offending type and what it reaches, relative to the root.
/// </summary>
internal sealed class ArchitectureChecker
{
    private readonly Assembly _assembly;
    private readonly string _root;
    private readonly List<string> _layers;
    private readonly Lazy<IReadOnlySet<TypeDependency>> _dependencies;

    public ArchitectureChecker(Assembly assembly, string rootNamespace, IReadOnlyList<string> layersBottomUp)
    {
        _assembly = assembly;
        _root = rootNamespace;
        _layers = [.. layersBottomUp];
        _dependencies = new(() => TypeDependencyReader.Read(assembly, rootNamespace));
    }

    public IReadOnlyList<string> MutableStatics() => MutableStaticFinder.Find(_assembly, _root);

    public IReadOnlyList<string> SelfRegistrations() => SelfRegistrationFinder.Find(_assembly, _root);

    /// <summary>References from one concrete type derived from <paramref name="kind"/> to another: parts that should meet only through a go-between.</summary>
    public IReadOnlyList<string> ReferencesBetweenKinds(Type kind)
    {
        var members = _assembly.GetTypes().Where(t => kind.IsAssignableFrom(t) && !t.IsAbstract).Select(t => t.FullName!).ToHashSet();
        return Describe(_dependencies.Value.Where(d => members.Contains(d.From) && members.Contains(d.To)));
    }

    /// <summary>References from a type in one of <paramref name="fromLayers"/> to a type in one of <paramref name="intoLayers"/>.</summary>
    public IReadOnlyList<string> References(IReadOnlyCollection<string> fromLayers, IReadOnlyCollection<string> intoLayers) =>
        Describe(_dependencies.Value.Where(d => fromLayers.Contains(LayerOf(d.From)) && intoLayers.Contains(LayerOf(d.To))));

    /// <summary>References from a type in namespace <paramref name="fromNamespace"/> (or one under it) to a type in <paramref name="intoNamespace"/> (or one under it), both relative to the root.</summary>
    public IReadOnlyList<string> NamespaceReferences(string fromNamespace, string intoNamespace) =>
        Describe(_dependencies.Value.Where(d => IsIn(d.From, fromNamespace) && IsIn(d.To, intoNamespace)));

    private bool IsIn(string typeFullName, string relativeNamespace)
    {
        var ns = TypeDependencyReader.NamespaceOf(typeFullName);
        var full = _root + "." + relativeNamespace;
        return ns == full || ns.StartsWith(full + ".", StringComparison.Ordinal);
    }

    /// <summary>References to a layer above the referring one, and references from or to a type outside every layer.</summary>
    public IReadOnlyList<string> ReferencesAgainstLayering() =>
        Describe(_dependencies.Value.Where(d => !IsPlaced(d) || IndexOf(LayerOf(d.To)) > IndexOf(LayerOf(d.From))),
            d => IsPlaced(d) ? "" : " (outside the layers)");

    /// <summary>
    /// Each group of top-level namespaces that reach one another, as "A ⇄ B", then a line per pair of
    /// them with the references from the one to the other.
    /// </summary>
    public IReadOnlyList<string> Cycles()
    {
        var between = _dependencies.Value
            .Select(d => (Dependency: d, From: LayerOf(d.From), To: LayerOf(d.To)))
            .Where(e => e.From.Length > 0 && e.To.Length > 0 && e.From != e.To)
            .ToList();
        var reaches = between.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).ToHashSet());
        var cycles = new List<string>();
        foreach (var group in StronglyConnected(reaches).Where(g => g.Count > 1))
        {
            var layers = group.OrderBy(IndexOrLast).ThenBy(l => l, StringComparer.Ordinal).ToList();
            var pairs = between
                .Where(e => group.Contains(e.From) && group.Contains(e.To))
                .GroupBy(e => (e.From, e.To))
                .OrderBy(p => layers.IndexOf(p.Key.From)).ThenBy(p => layers.IndexOf(p.Key.To))
                .Select(p => $"    {p.Key.From} → {p.Key.To}: {string.Join("; ", Describe(p.Select(e => e.Dependency)))}");
            cycles.Add(string.Join(Environment.NewLine, [string.Join(" ⇄ ", layers), .. pairs]));
        }
        cycles.Sort(StringComparer.Ordinal);
        return cycles;
    }

    /// <summary>The first namespace segment under the root, or "" for a type directly in the root.</summary>
    private string LayerOf(string typeFullName)
    {
        var ns = TypeDependencyReader.NamespaceOf(typeFullName);
        if (ns.Length <= _root.Length) return "";
        var below = ns[(_root.Length + 1)..];
        var dot = below.IndexOf('.');
        return dot < 0 ? below : below[..dot];
    }

    private bool IsPlaced(TypeDependency dependency) => IndexOf(LayerOf(dependency.From)) >= 0 && IndexOf(LayerOf(dependency.To)) >= 0;

    private int IndexOf(string layer) => layer.Length == 0 ? -1 : _layers.IndexOf(layer);

    private int IndexOrLast(string layer) => IndexOf(layer) is var index and >= 0 ? index : int.MaxValue;

    private List<string> Describe(IEnumerable<TypeDependency> dependencies, Func<TypeDependency, string>? note = null) =>
        dependencies
            .Select(d => $"{MutableStaticFinder.DisplayName(d.From, _root)} → {MutableStaticFinder.DisplayName(d.To, _root)}{note?.Invoke(d)}")
            .Order(StringComparer.Ordinal)
            .ToList();

    // Tarjan's algorithm: each strongly connected set of nodes in the graph.
    private static List<HashSet<string>> StronglyConnected(Dictionary<string, HashSet<string>> edges)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var groups = new List<HashSet<string>>();

        void Visit(string node)
        {
            var order = index.Count;
            index[node] = order;
            low[node] = order;
            stack.Push(node);
            foreach (var next in edges.GetValueOrDefault(node) ?? [])
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (stack.Contains(next))
                {
                    low[node] = Math.Min(low[node], index[next]);
                }
            }
            if (low[node] != index[node]) return;
            var group = new HashSet<string>();
            string member;
            do
            {
                member = stack.Pop();
                group.Add(member);
            } while (member != node);
            groups.Add(group);
        }

        foreach (var node in edges.Keys)
        {
            if (!index.ContainsKey(node)) Visit(node);
        }
        return groups;
    }
}
