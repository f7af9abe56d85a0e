/*
 * Finds folders that depend on each other in a circle, in one depth-first walk. Visit numbers each
 * folder, keeps it on a stack until its group is complete, and tracks the lowest number it can
 * reach.
 */
namespace Korvath.Game.Tests;

/// <summary>Rings in a graph of folders: Tarjan's strongly connected components of more than one folder.</summary>
public static class NamespaceGraph
{
    /// <summary>Each ring as its folders in name order; none when the graph is a stack.</summary>
    public static List<List<string>> Rings(Dictionary<string, List<string>> uses)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var rings = new List<List<string>>();

        void Visit(string node)
        {
            // Count is read before the entry is added, so numbers start at 0.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in uses.GetValueOrDefault(node) ?? [])
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next)) low[node] = Math.Min(low[node], index[next]);
            }
            // A lower number means an earlier folder is reachable, so this one stays stacked for
            // it. With A and B using each other, B (1) gets low 0 and returns; A (0) then pops
            // both.
            if (low[node] != index[node]) return;
            var ring = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                ring.Add(member);
            } while (member != node);
            // A folder that uses only itself is not a ring.
            if (ring.Count > 1) rings.Add([.. ring.Order(StringComparer.Ordinal)]);
        }

        foreach (var node in uses.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(node)) Visit(node);
        return rings;
    }
}
