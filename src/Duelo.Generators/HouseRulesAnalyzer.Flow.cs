using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The kinds of name a member can be marked as holding, each with its attribute of the engine.
    private enum NameKind { Tag, Layer, Mask, Scene, Parameter }

    private const int NameKinds = 5;

    private static readonly string[] MarkNames =
    {
        "TagName", "PhysicsLayer", "PhysicsLayerMask", "SceneName", "AnimatorParameterName",
    };

    // Where a value ends: given to a member, local, parameter or result, or compared with one.
    private readonly struct Place(ISymbol symbol, bool compared)
    {
        public ISymbol Symbol { get; } = symbol;

        public bool Compared { get; } = compared;
    }

    /// <summary>
    /// How values pass from member to member in one compilation, read off every read of a field,
    /// property, local, parameter or call that lands, as it is, in another (an assignment, an
    /// initial value, an argument, a return, a loop over it) or is compared with one. A member
    /// stands for a kind when its value reaches, through such steps, a member marked with the
    /// kind's attribute, or when it is compared with one that stands for or holds the kind; it
    /// holds the kind when a marked member's value reaches it. The steps are followed only
    /// through the code being compiled: a member of another assembly counts by its own mark.
    /// </summary>
    private sealed class Flow(Compilation compilation)
    {
        private readonly INamedTypeSymbol?[] _marks = MarkNames
            .Select(n => compilation.GetTypeByMetadataName("Duelo.Platform." + n + "Attribute")).ToArray();

        private readonly ConcurrentBag<(ISymbol From, ISymbol To)> _steps = new();
        private readonly ConcurrentBag<(ISymbol A, ISymbol B)> _compared = new();
        private readonly ConcurrentBag<(ISymbol From, Place Place)> _bits = new();
        private readonly ConcurrentDictionary<ISymbol, int> _markCache = new(SymbolEqualityComparer.Default);

        // For each kind: what stands for it, each with the next member on its way to a mark (a
        // marked member with itself), and what holds it.
        private Dictionary<ISymbol, ISymbol>[]? _stands;
        private Dictionary<ISymbol, ISymbol>[]? _holds;
        // What stands for each kind by a comparison rather than by handing its value on.
        private readonly HashSet<ISymbol>[] _byComparison = Enumerable.Range(0, NameKinds)
            .Select(_ => new HashSet<ISymbol>(SymbolEqualityComparer.Default)).ToArray();

        public bool HasMarks => _marks.Any(m => m is not null);

        public void Step(ISymbol from, ISymbol to) => _steps.Add((from, to));

        public void Compare(ISymbol a, ISymbol b) => _compared.Add((a, b));

        /// <summary>The symbol's value is the bit number of a mask that ends at the place (1 &lt;&lt; layer).</summary>
        public void Bit(ISymbol from, Place place) => _bits.Add((from, place));

        /// <summary>The kinds the symbol is marked as holding, one bit each.</summary>
        public int Marks(ISymbol symbol) => _markCache.GetOrAdd(symbol, s =>
        {
            int bits = 0;
            var attributes = s is IMethodSymbol method ? method.GetReturnTypeAttributes() : s.GetAttributes();
            foreach (var attribute in attributes)
                for (int k = 0; k < NameKinds; k++)
                    if (_marks[k] is { } mark && SymbolEqualityComparer.Default.Equals(attribute.AttributeClass, mark)) bits |= 1 << k;
            return bits;
        });

        public bool Marked(ISymbol symbol, NameKind kind) => (Marks(symbol) & (1 << (int)kind)) != 0;

        // Whether the steps are followed through the symbol: code this compilation holds.
        private bool Followed(ISymbol symbol) =>
            SymbolEqualityComparer.Default.Equals(symbol.ContainingAssembly, compilation.Assembly) || symbol is ILocalSymbol;

        /// <summary>Works out, once every step is in, what stands for and holds each kind.</summary>
        public void Settle()
        {
            var into = new Dictionary<ISymbol, List<ISymbol>>(SymbolEqualityComparer.Default);
            var outOf = new Dictionary<ISymbol, List<ISymbol>>(SymbolEqualityComparer.Default);
            var symbols = new HashSet<ISymbol>(SymbolEqualityComparer.Default);
            foreach (var (from, to) in _steps)
            {
                Add(into, to, from);
                Add(outOf, from, to);
                symbols.Add(from);
                symbols.Add(to);
            }
            foreach (var (a, b) in _compared)
            {
                symbols.Add(a);
                symbols.Add(b);
            }
            foreach (var (_, place) in _bits) symbols.Add(place.Symbol);
            _stands = new Dictionary<ISymbol, ISymbol>[NameKinds];
            _holds = new Dictionary<ISymbol, ISymbol>[NameKinds];
            // Masks first: a layer is also what a mask's bit is made of.
            foreach (int k in new[] { (int)NameKind.Mask, (int)NameKind.Tag, (int)NameKind.Layer, (int)NameKind.Scene, (int)NameKind.Parameter })
            {
                var stands = _stands[k] = new Dictionary<ISymbol, ISymbol>(SymbolEqualityComparer.Default);
                var holds = _holds[k] = new Dictionary<ISymbol, ISymbol>(SymbolEqualityComparer.Default);
                var marked = symbols.Where(s => Marked(s, (NameKind)k)).ToList();
                var queue = new Queue<ISymbol>();
                foreach (var m in marked)
                {
                    stands[m] = m;
                    queue.Enqueue(m);
                }
                if ((NameKind)k == NameKind.Layer)
                    foreach (var (from, place) in _bits)
                        if (Followed(from) && !stands.ContainsKey(from) && Reaches(place, NameKind.Mask))
                        {
                            stands[from] = place.Symbol;
                            queue.Enqueue(from);
                        }
                Back(queue, stands, into);
                foreach (var m in marked) holds[m] = m;
                var ahead = new Queue<ISymbol>(marked);
                while (ahead.Count > 0)
                {
                    var at = ahead.Dequeue();
                    if (outOf.TryGetValue(at, out var next))
                        foreach (var n in next)
                            if (Followed(n) && !holds.ContainsKey(n))
                            {
                                holds[n] = at;
                                ahead.Enqueue(n);
                            }
                }
                if ((NameKind)k == NameKind.Parameter) continue;
                // A member compared with one of the kind stands for it too, and so does what
                // reaches it; until no comparison adds one.
                for (bool grew = true; grew;)
                {
                    grew = false;
                    foreach (var (a, b) in _compared)
                        foreach (var (x, y) in new[] { (a, b), (b, a) })
                            if (!stands.ContainsKey(x) && Followed(x) && (stands.ContainsKey(y) || holds.ContainsKey(y)))
                            {
                                stands[x] = y;
                                _byComparison[k].Add(x);
                                queue.Enqueue(x);
                                Back(queue, stands, into);
                                grew = true;
                            }
                }
            }
        }

        private void Back(Queue<ISymbol> queue, Dictionary<ISymbol, ISymbol> stands, Dictionary<ISymbol, List<ISymbol>> into)
        {
            while (queue.Count > 0)
            {
                var s = queue.Dequeue();
                if (!into.TryGetValue(s, out var sources)) continue;
                foreach (var from in sources)
                    if (Followed(from) && !stands.ContainsKey(from))
                    {
                        stands[from] = s;
                        queue.Enqueue(from);
                    }
            }
        }

        private static void Add(Dictionary<ISymbol, List<ISymbol>> map, ISymbol key, ISymbol value)
        {
            if (!map.TryGetValue(key, out var list)) map[key] = list = new List<ISymbol>();
            list.Add(value);
        }

        /// <summary>Whether a value that ends at the place is one of the kind.</summary>
        public bool Reaches(Place place, NameKind kind) =>
            Marked(place.Symbol, kind) || _stands![(int)kind].ContainsKey(place.Symbol) || (place.Compared && kind != NameKind.Parameter && _holds![(int)kind].ContainsKey(place.Symbol));

        /// <summary>Every symbol that stands for some kind, once.</summary>
        public IEnumerable<ISymbol> Members() =>
            _stands!.SelectMany(s => s.Keys).Distinct<ISymbol>(SymbolEqualityComparer.Default);

        /// <summary>Whether the symbol stands for the kind (its value reaches a marked member).</summary>
        public bool Stands(ISymbol symbol, NameKind kind) => _stands![(int)kind].ContainsKey(symbol);

        /// <summary>
        /// The marked member the symbol's value reaches, and whether it gets there by a
        /// comparison with what that member's value reaches instead; the symbol itself where it
        /// is marked or stands for nothing.
        /// </summary>
        public (ISymbol Mark, bool Compared) Reached(ISymbol symbol, NameKind kind)
        {
            var stands = _stands![(int)kind];
            var at = symbol;
            bool compared = false;
            for (int i = 0; i < 256 && stands.TryGetValue(at, out var next) && !SymbolEqualityComparer.Default.Equals(next, at); i++)
            {
                compared |= _byComparison[(int)kind].Contains(at);
                at = next;
            }
            if (stands.ContainsKey(at) || !_holds![(int)kind].ContainsKey(at)) return (at, compared);
            var holds = _holds[(int)kind];
            for (int i = 0; i < 256 && holds.TryGetValue(at, out var from) && !SymbolEqualityComparer.Default.Equals(from, at); i++) at = from;
            return (at, true);
        }
    }

    // How a member that stands for a kind gets there, as a message says it.
    private static string Reaching(Flow flow, ISymbol symbol, NameKind kind, out bool direct)
    {
        var (mark, compared) = flow.Reached(symbol, kind);
        direct = !compared && SymbolEqualityComparer.Default.Equals(mark, symbol);
        return compared ? "is compared with what " + Shown(mark) + " holds or is given" : "reaches " + Shown(mark);
    }

    // A member as a message names it: Type.field, Type.Method's parameter, Type.Method(), a local.
    private static string Shown(ISymbol symbol) => symbol switch
    {
        IParameterSymbol { ContainingSymbol: IMethodSymbol method } p => $"{Owner(method)}'s {p.Name}",
        ILocalSymbol local => "the local " + local.Name,
        IMethodSymbol method => Owner(method) + "()",
        _ => (symbol.ContainingType?.Name is { } type ? type + "." : "") + symbol.Name,
    };

    private static string Owner(IMethodSymbol method) =>
        method.MethodKind == MethodKind.Constructor ? "new " + method.ContainingType.Name
        : method.AssociatedSymbol is { } property ? (method.ContainingType?.Name + "." + property.Name)
        : (method.ContainingType?.Name + "." + method.Name);
}
