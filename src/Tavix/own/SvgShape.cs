namespace Tavix.Own;

/// <summary>The element tree of an SVG as <see cref="SvgCheck"/> reads it: each element's parent,
/// id and <c>use</c> target, so that the elements a drawing would visit, each reference followed,
/// are counted before anything is drawn.</summary>
internal sealed class SvgShape
{
    readonly List<int> _parent = [];
    readonly List<string?> _useTarget = [];
    readonly List<bool> _style = [];
    readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    // The latest element at each depth: the open ancestors of whatever is read next.
    readonly List<int> _open = [];

    public int Count => _parent.Count;

    public void Add(int depth, string? id, string? useTarget, bool style, bool empty)
    {
        int index = Count;
        if (_open.Count > depth) _open.RemoveRange(depth, _open.Count - depth);
        _parent.Add(depth == 0 ? -1 : _open[depth - 1]);
        _open.Add(index);
        _useTarget.Add(useTarget);
        _style.Add(style);
        if (id != null) _ids.TryAdd(id, index);
    }

    /// <summary>Whether text read at <paramref name="depth"/> is the content of a style element.</summary>
    public bool InStyle(int depth) => depth >= 1 && depth - 1 < _open.Count && _style[_open[depth - 1]];

    /// <summary>Why following the <c>use</c> references is refused, or null: a reference that leads
    /// back to itself, or more than <paramref name="limit"/> elements drawn in all.</summary>
    public string? Expansion(int limit)
    {
        var deps = new List<int>[Count];
        for (int i = 0; i < Count; i++) deps[i] = [];
        for (int i = 0; i < Count; i++)
        {
            if (_parent[i] >= 0) deps[_parent[i]].Add(i);
            if (_useTarget[i] is { } target && _ids.TryGetValue(target, out var to)) deps[i].Add(to);
        }
        var drawn = new long[Count];
        var state = new byte[Count];   // 0 not seen, 1 being counted, 2 counted
        var stack = new Stack<int>();
        stack.Push(0);
        while (stack.Count > 0)
        {
            int node = stack.Peek();
            if (state[node] == 0)
            {
                state[node] = 1;
                foreach (var d in deps[node])
                {
                    if (state[d] == 1) return "has a use reference that leads back to itself";
                    if (state[d] == 0) stack.Push(d);
                }
                continue;
            }
            stack.Pop();
            if (state[node] == 2) continue;
            long sum = 1;
            foreach (var d in deps[node]) sum = Math.Min(sum + drawn[d], limit + 1L);
            drawn[node] = sum;
            state[node] = 2;
        }
        return drawn[0] > limit ? $"would draw more than {limit:N0} elements once its use references are followed" : null;
    }
}
