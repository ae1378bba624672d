
namespace OrbitLoop.Game.Board;

/// <summary>Breadth-first searches over a grid: the connected area around a cell and the shortest path.</summary>
public static class WaveAlgorithm
{
    /// <summary>One reached cell and the cell it was first reached from.</summary>
    public sealed class PathNode(Coords coords, PathNode? previous)
    {
        public readonly Coords coords = coords;
        public readonly PathNode? previous = previous;
    }

    /// <summary>The start and every cell reached through accepted neighbours, in discovery order.</summary>
    public static List<Coords> GetArea<T>(T[,] field, Coords start, Func<Coords, IEnumerable<Coords>> adjacent, Func<T, bool> predicate)
    {
        var result = new List<Coords> { start };
        var queue = new Queue<Coords>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var next in adjacent(cell))
            {
                if (result.Contains(next) || !predicate(field[next.X, next.Y]))
                    continue;
                result.Add(next);
                queue.Enqueue(next);
            }
        }
        return result;
    }

    /// <summary>The shortest chain from start to end inclusive, or empty when end cannot be reached.</summary>
    public static List<Coords> GetPath<T>(T[,] field, Coords start, Coords end, Func<Coords, IEnumerable<Coords>> adjacent, Func<T, bool> predicate)
    {
        var created = new List<PathNode>();
        var queue = new Queue<PathNode>();
        var first = new PathNode(start, null);
        created.Add(first);
        queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (node.coords == end)
            {
                var path = new List<Coords>();
                for (var n = node; n != null; n = n.previous)
                    path.Add(n.coords);
                path.Reverse();
                return path;
            }
            foreach (var next in adjacent(node.coords))
            {
                if (created.Exists(c => c.coords == next) || !predicate(field[next.X, next.Y]))
                    continue;
                var child = new PathNode(next, node);
                created.Add(child);
                queue.Enqueue(child);
            }
        }
        return [];
    }
}
