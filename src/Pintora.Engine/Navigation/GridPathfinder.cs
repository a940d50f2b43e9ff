using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// Shortest paths on a baked grid: A* over the eight neighbours of a cell (a diagonal step only where
/// both side cells are walkable, so no path squeezes between two diagonal obstacles), octile distance
/// as heuristic, a binary heap, and buffers kept between queries so a query allocates nothing once warm.
/// The cell chain is then pulled tight with line-of-sight tests over its turning cells.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // A hair more weight on the heuristic breaks the many ties of an open floor toward the goal,
    // so A* runs straight at it instead of widening a diamond of equal-cost cells.
    private const float HeuristicWeight = 1.001f;

    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavMeshData data;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<int> chain = new();
    private readonly List<Vector3> points = new();
    private int[] heapCells = new int[256];
    private float[] heapKeys = new float[256];
    private int heapCount;
    private int generation;

    public GridPathfinder(NavMeshData data)
    {
        this.data = data;
        var n = data.Width * data.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    /// <summary>The number of cells taken off the open list by the last search (for diagnostics).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds the path from a walkable start point to a walkable goal point (both already on the grid)
    /// and writes its corners. Returns false when the goal cell could not be reached; the corners then
    /// lead to the reachable cell nearest to the goal.
    /// </summary>
    public bool FindPath(Vector3 start, int startCell, Vector3 goal, int goalCell, int areaMask, List<Vector3> corners)
    {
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
        if (generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }

        var width = data.Width;
        var depth = data.Depth;
        var areas = data.Areas;
        var gx = goalCell % width;
        var gz = goalCell / width;
        heapCount = 0;
        cost[startCell] = 0f;
        parent[startCell] = -1;
        seen[startCell] = generation;
        Push(startCell, Heuristic(startCell % width, startCell / width, gx, gz));

        var best = startCell;
        var bestH = float.PositiveInfinity;
        var expanded = 0;
        while (heapCount > 0)
        {
            var current = Pop();
            if (closed[current] == generation)
            {
                continue;
            }

            closed[current] = generation;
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

            var g = cost[current];
            var open = 0;
            for (var d = 0; d < 8; d++)
            {
                var nx = cx + StepX[d];
                var nz = cz + StepZ[d];
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth)
                {
                    continue;
                }

                if (d >= 4)
                {
                    // Diagonal: both side cells must be walkable (bits 0-3 of open are the straight steps).
                    var sideX = StepX[d] > 0 ? 0 : 1;
                    var sideZ = StepZ[d] > 0 ? 2 : 3;
                    if ((open & (1 << sideX)) == 0 || (open & (1 << sideZ)) == 0)
                    {
                        continue;
                    }
                }

                var ni = nx + (nz * width);
                var a = areas[ni];
                if (a == NavMeshData.NoArea || (areaMask & (1 << a)) == 0)
                {
                    continue;
                }

                if (d < 4)
                {
                    open |= 1 << d;
                }

                if (closed[ni] == generation)
                {
                    continue;
                }

                var ng = g + (d < 4 ? 1f : Diagonal);
                if (seen[ni] == generation && ng >= cost[ni])
                {
                    continue;
                }

                seen[ni] = generation;
                cost[ni] = ng;
                parent[ni] = current;
                Push(ni, ng + Heuristic(nx, nz, gx, gz));
            }
        }

        LastExpanded = expanded;
        endCell = best;
        return false;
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
        for (var c = endCell; c != -1; c = parent[c])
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
        if (heapCount == heapCells.Length)
        {
            Array.Resize(ref heapCells, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heapKeys[p] <= key)
            {
                break;
            }

            heapCells[i] = heapCells[p];
            heapKeys[i] = heapKeys[p];
            i = p;
        }

        heapCells[i] = cell;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = heapCells[0];
        var lastCell = heapCells[--heapCount];
        var lastKey = heapKeys[heapCount];
        var i = 0;
        while (true)
        {
            var c = (2 * i) + 1;
            if (c >= heapCount)
            {
                break;
            }

            if (c + 1 < heapCount && heapKeys[c + 1] < heapKeys[c])
            {
                c++;
            }

            if (heapKeys[c] >= lastKey)
            {
                break;
            }

            heapCells[i] = heapCells[c];
            heapKeys[i] = heapKeys[c];
            i = c;
        }

        if (heapCount > 0)
        {
            heapCells[i] = lastCell;
            heapKeys[i] = lastKey;
        }

        return top;
    }
}
