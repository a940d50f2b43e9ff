using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// Shortest paths on the baked grids: A* over the eight neighbours of a cell (a diagonal step only where
/// both side cells are walkable, so no path squeezes between two diagonal obstacles), octile distance
/// as heuristic, a binary heap, and buffers kept between queries so a query allocates nothing once warm.
/// The cell chain is then pulled tight with line-of-sight tests over its turning cells.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // A little weight on the heuristic: on an open floor every octile path of a pair costs the same,
    // and a table across the straight way would make plain A* expand a wide ellipse of such ties. With
    // the weight it commits to one side early; the grid path may be a few percent longer than the best,
    // which the tightening afterwards mostly takes back.
    private const float HeuristicWeight = 1.2f;

    private NavMeshData data = null!;
    private Node[] nodes = [];
    private readonly bool[] passable = new bool[256];
    private readonly List<int> chain = new();
    private readonly List<Vector3> points = new();
    private HeapEntry[] heap = new HeapEntry[256];
    private int heapCount;

    // Node stamps: 2 * generation while a cell is open, 2 * generation + 1 once it is closed, so a new
    // query forgets the last one without clearing anything.
    private int generation;

    /// <summary>The number of cells taken off the open list by the last search (for diagnostics).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds the path from a walkable start point to a walkable goal point (both already on the grid)
    /// and writes its corners. Returns false when the goal cell could not be reached; the corners then
    /// lead to the reachable cell nearest to the goal.
    /// </summary>
    public bool FindPath(NavMeshData grid, Vector3 start, int startCell, Vector3 goal, int goalCell, int areaMask, List<Vector3> corners)
    {
        // One set of buffers serves every grid: stamps of an older query, on any grid, never match a new one.
        data = grid;
        if (nodes.Length < grid.Width * grid.Depth)
        {
            nodes = new Node[grid.Width * grid.Depth];
            generation = 0;
        }

        corners.Clear();
        var reached = Search(startCell, goalCell, areaMask, out var endCell);
        var end = reached ? goal : data.CellCenter(endCell);
        BuildChain(endCell);
        Smooth(start, end, areaMask, corners);
        return reached;
    }

    private bool Search(int startCell, int goalCell, int areaMask, out int endCell)
    {
        generation++;
        if (generation >= (int.MaxValue / 2) - 1)
        {
            Array.Clear(nodes);
            generation = 1;
        }

        for (var a = 0; a < 256; a++)
        {
            passable[a] = a != NavMeshData.NoArea && (areaMask & (1 << a)) != 0;
        }

        var open = generation * 2;
        var done = open + 1;
        var width = data.Width;
        var depth = data.Depth;
        var areas = data.Areas;
        var gx = goalCell % width;
        var gz = goalCell / width;
        heapCount = 0;
        nodes[startCell] = new Node(0f, -1, open);
        Push(startCell, Heuristic(startCell % width, startCell / width, gx, gz));

        var best = startCell;
        var bestH = float.PositiveInfinity;
        var expanded = 0;
        while (heapCount > 0)
        {
            var current = Pop();
            ref var node = ref nodes[current];
            if (node.Stamp == done)
            {
                continue;
            }

            node.Stamp = done;
            expanded++;
            if (current == goalCell)
            {
                LastExpanded = expanded;
                endCell = current;
                return true;
            }

            var cx = current % width;
            var cz = current / width;
            var h = Heuristic(cx, cz, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }

            var g = node.Cost;
            var east = cx < width - 1 && passable[areas[current + 1]];
            var west = cx > 0 && passable[areas[current - 1]];
            var north = cz < depth - 1 && passable[areas[current + width]];
            var south = cz > 0 && passable[areas[current - width]];
            if (east)
            {
                Relax(current + 1, cx + 1, cz, g + 1f, current, gx, gz, open, done);
            }

            if (west)
            {
                Relax(current - 1, cx - 1, cz, g + 1f, current, gx, gz, open, done);
            }

            if (north)
            {
                Relax(current + width, cx, cz + 1, g + 1f, current, gx, gz, open, done);
                if (east && passable[areas[current + width + 1]])
                {
                    Relax(current + width + 1, cx + 1, cz + 1, g + Diagonal, current, gx, gz, open, done);
                }

                if (west && passable[areas[current + width - 1]])
                {
                    Relax(current + width - 1, cx - 1, cz + 1, g + Diagonal, current, gx, gz, open, done);
                }
            }

            if (south)
            {
                Relax(current - width, cx, cz - 1, g + 1f, current, gx, gz, open, done);
                if (east && passable[areas[current - width + 1]])
                {
                    Relax(current - width + 1, cx + 1, cz - 1, g + Diagonal, current, gx, gz, open, done);
                }

                if (west && passable[areas[current - width - 1]])
                {
                    Relax(current - width - 1, cx - 1, cz - 1, g + Diagonal, current, gx, gz, open, done);
                }
            }
        }

        LastExpanded = expanded;
        endCell = best;
        return false;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Relax(int cell, int x, int z, float g, int from, int gx, int gz, int open, int done)
    {
        ref var n = ref nodes[cell];
        if (n.Stamp == done || (n.Stamp == open && g >= n.Cost))
        {
            return;
        }

        n = new Node(g, from, open);
        Push(cell, g + Heuristic(x, z, gx, gz));
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var lo = Math.Min(dx, dz);
        var hi = Math.Max(dx, dz);
        return (hi - lo + (Diagonal * lo)) * HeuristicWeight;
    }

    private void BuildChain(int endCell)
    {
        chain.Clear();
        for (var c = endCell; c != -1; c = nodes[c].Parent)
        {
            chain.Add(c);
        }

        chain.Reverse();
    }

    /// <summary>
    /// Pulls the cell chain tight. The candidates are the start point, the start cell's centre, the
    /// centres of the cells where the chain turns, the end cell's centre and the end point; each pair of
    /// neighbouring candidates is joined by walkable cells, so the greedy pass (keep a candidate only when
    /// the last kept corner cannot see the one after it) always yields a walkable polyline.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 end, int areaMask, List<Vector3> corners)
    {
        points.Clear();
        points.Add(start);
        points.Add(data.CellCenter(chain[0]));
        var width = data.Width;
        for (var i = 1; i < chain.Count - 1; i++)
        {
            var inX = (chain[i] % width) - (chain[i - 1] % width);
            var inZ = (chain[i] / width) - (chain[i - 1] / width);
            var outX = (chain[i + 1] % width) - (chain[i] % width);
            var outZ = (chain[i + 1] / width) - (chain[i] / width);
            if (inX != outX || inZ != outZ)
            {
                points.Add(data.CellCenter(chain[i]));
            }
        }

        if (chain.Count > 1)
        {
            points.Add(data.CellCenter(chain[^1]));
        }

        points.Add(end);

        corners.Add(start);
        var anchor = start;
        for (var j = 2; j < points.Count; j++)
        {
            if (!data.IsLineWalkable(anchor.X, anchor.Z, points[j].X, points[j].Z, areaMask))
            {
                anchor = points[j - 1];
                corners.Add(anchor);
            }
        }

        corners.Add(end);
        Tighten(corners, areaMask);

        // Drop repeated points (a start or an end at its cell's centre).
        for (var i = corners.Count - 1; i > 0; i--)
        {
            if (Vector3.DistanceSquared(corners[i], corners[i - 1]) < 1e-10f)
            {
                corners.RemoveAt(i == corners.Count - 1 ? i - 1 : i);
            }
        }
    }

    /// <summary>
    /// Slides each inner corner from its cell's centre to the point of its cell (one of the four
    /// corners, kept a hair inside) that shortens the path most while both neighbours stay in sight:
    /// a path round an obstacle then hugs it half a cell closer.
    /// </summary>
    private void Tighten(List<Vector3> corners, int areaMask)
    {
        var cs = data.CellSize;
        var inset = cs * 0.01f;
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var c = corners[i];
            if (!data.TryCellOf(c.X, c.Z, out var x, out var z))
            {
                continue;
            }

            var prev = corners[i - 1];
            var next = corners[i + 1];
            var best = c;
            var bestLength = Flat(prev, c) + Flat(c, next);
            var minX = data.OriginX + (x * cs);
            var minZ = data.OriginZ + (z * cs);
            for (var k = 0; k < 4; k++)
            {
                var p = new Vector3((k & 1) == 0 ? minX + inset : minX + cs - inset, c.Y, (k & 2) == 0 ? minZ + inset : minZ + cs - inset);
                var length = Flat(prev, p) + Flat(p, next);
                if (length < bestLength - 1e-5f &&
                    data.IsLineWalkable(prev.X, prev.Z, p.X, p.Z, areaMask) &&
                    data.IsLineWalkable(p.X, p.Z, next.X, next.Z, areaMask))
                {
                    best = p;
                    bestLength = length;
                }
            }

            corners[i] = best;
        }
    }

    private static float Flat(Vector3 a, Vector3 b) => MathUtil.HorizontalDistance(a, b);

    private void Push(int cell, float key)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heapCount * 2);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heap[p].Key <= key)
            {
                break;
            }

            heap[i] = heap[p];
            i = p;
        }

        heap[i] = new HeapEntry(key, cell);
    }

    private int Pop()
    {
        var top = heap[0].Cell;
        var last = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var c = (2 * i) + 1;
            if (c >= heapCount)
            {
                break;
            }

            if (c + 1 < heapCount && heap[c + 1].Key < heap[c].Key)
            {
                c++;
            }

            if (heap[c].Key >= last.Key)
            {
                break;
            }

            heap[i] = heap[c];
            i = c;
        }

        if (heapCount > 0)
        {
            heap[i] = last;
        }

        return top;
    }

    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Stamp;

        public Node(float cost, int parent, int stamp)
        {
            Cost = cost;
            Parent = parent;
            Stamp = stamp;
        }
    }

    private readonly record struct HeapEntry(float Key, int Cell);
}
