using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// The baked navigation of one surface: a grid of square cells on the horizontal plane, each either
/// walkable in one named area (with the floor height of that area) or not walkable.
/// </summary>
public sealed class NavMeshData
{
    /// <summary>Area value of a cell that is not walkable.</summary>
    internal const byte NoArea = 255;

    internal NavMeshData(float originX, float originZ, int width, int depth, float cellSize)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Areas = new byte[width * depth];
        Heights = new float[width * depth];
        Regions = new int[width * depth];
        Array.Fill(Areas, NoArea);
    }

    /// <summary>The side of one cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>The number of cells along X.</summary>
    public int Width { get; }

    /// <summary>The number of cells along Z.</summary>
    public int Depth { get; }

    /// <summary>The number of walkable cells.</summary>
    public int WalkableCellCount { get; internal set; }

    /// <summary>The world X of the grid's lowest corner.</summary>
    public float OriginX { get; }

    /// <summary>The world Z of the grid's lowest corner.</summary>
    public float OriginZ { get; }

    internal byte[] Areas { get; }

    internal float[] Heights { get; }

    /// <summary>Connected pieces of the walkable cells (4-neighbour), -1 for cells that are not walkable.</summary>
    internal int[] Regions { get; }

    /// <summary>True when the point lies above a walkable cell of an area in the mask (height ignored).</summary>
    public bool IsWalkable(Vector3 position, int areaMask = -1) =>
        TryCellOf(position.X, position.Z, out var x, out var z) && IsCellWalkable(x, z, areaMask);

    /// <summary>The area index of the cell under the point, or -1 when it is not walkable.</summary>
    public int GetArea(Vector3 position) =>
        TryCellOf(position.X, position.Z, out var x, out var z) && Areas[x + (z * Width)] != NoArea ? Areas[x + (z * Width)] : -1;

    internal bool TryCellOf(float wx, float wz, out int x, out int z)
    {
        x = (int)MathF.Floor((wx - OriginX) / CellSize);
        z = (int)MathF.Floor((wz - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    internal bool IsCellWalkable(int x, int z, int areaMask)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth)
        {
            return false;
        }

        var a = Areas[x + (z * Width)];
        return a != NoArea && (areaMask & (1 << a)) != 0;
    }

    internal Vector3 CellCenter(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(OriginX + ((x + 0.5f) * CellSize), Heights[index], OriginZ + ((z + 0.5f) * CellSize));
    }

    /// <summary>
    /// The nearest point (straight-line distance in 3D) to <paramref name="source"/> on a walkable cell
    /// of the mask, within <paramref name="maxDistance"/>; when <paramref name="region"/> is not -1 only
    /// cells of that region count. Cells are searched in square rings around the source, so the search
    /// ends as soon as no farther ring can hold a nearer point.
    /// </summary>
    internal bool SampleNearest(Vector3 source, float maxDistance, int areaMask, int region, out Vector3 position, out float distance, out int cell)
    {
        position = source;
        distance = float.PositiveInfinity;
        cell = -1;
        if (!(maxDistance >= 0) || Width == 0 || Depth == 0 || !float.IsFinite(source.X) || !float.IsFinite(source.Z) || !float.IsFinite(source.Y))
        {
            return false;
        }

        var cs = CellSize;
        var gx = (source.X - OriginX) / cs;
        var gz = (source.Z - OriginZ) / cs;

        // Far outside the grid the source cell number can overflow an int: clamp the ring centre and
        // let the distance test reject what is out of reach.
        var cx = (int)MathF.Floor(Math.Clamp(gx, -1f, Width));
        var cz = (int)MathF.Floor(Math.Clamp(gz, -1f, Depth));
        var outsideX = MathF.Max(0f, MathF.Max(-gx, gx - Width)) * cs;
        var outsideZ = MathF.Max(0f, MathF.Max(-gz, gz - Depth)) * cs;
        if ((outsideX * outsideX) + (outsideZ * outsideZ) > maxDistance * maxDistance)
        {
            return false;
        }

        var inGrid = TryCellOf(source.X, source.Z, out var sx, out var sz);
        if (!inGrid)
        {
            sx = -1;
            sz = -1;
        }

        var maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1, Width + Depth + 2);
        var best = maxDistance * maxDistance;
        var found = false;
        var inset = cs * 1e-3f;
        for (var k = 0; k <= maxRing; k++)
        {
            // Every cell of ring k lies at least (k - 1) cells away on the plane, which bounds the 3D distance too.
            var ringMin = (k - 1) * cs;
            if (k > 1 && (ringMin * ringMin) > best)
            {
                break;
            }

            var z0 = Math.Max(cz - k, 0);
            var z1 = Math.Min(cz + k, Depth - 1);
            for (var z = z0; z <= z1; z++)
            {
                var onEdgeRow = z == cz - k || z == cz + k;
                var xStep = onEdgeRow ? 1 : Math.Max(2 * k, 1);
                for (var x = cx - k; x <= cx + k; x += xStep)
                {
                    if ((uint)x >= (uint)Width)
                    {
                        continue;
                    }

                    var i = x + (z * Width);
                    var a = Areas[i];
                    if (a == NoArea || (areaMask & (1 << a)) == 0 || (region != -1 && Regions[i] != region))
                    {
                        continue;
                    }

                    Vector3 p;
                    if (x == sx && z == sz)
                    {
                        // The source's own cell: the point straight below (or above) it.
                        p = new Vector3(source.X, Heights[i], source.Z);
                    }
                    else
                    {
                        // Another cell: its nearest point, kept a hair inside so it maps back to that cell.
                        var minX = OriginX + (x * cs);
                        var minZ = OriginZ + (z * cs);
                        p = new Vector3(Math.Clamp(source.X, minX + inset, minX + cs - inset), Heights[i], Math.Clamp(source.Z, minZ + inset, minZ + cs - inset));
                    }

                    var d2 = Vector3.DistanceSquared(p, source);
                    if (d2 <= best && (!found || d2 < best))
                    {
                        best = d2;
                        position = p;
                        cell = i;
                        found = true;
                    }
                }
            }
        }

        if (found)
        {
            distance = MathF.Sqrt(best);
        }

        return found;
    }

    /// <summary>
    /// True when every cell that the segment from a to b touches on the plane is walkable in the mask.
    /// A segment through a cell corner touches all the cells around that corner, so the test never lets
    /// a line slip between two blocked cells that meet diagonally.
    /// </summary>
    internal bool IsLineWalkable(float ax, float az, float bx, float bz, int areaMask)
    {
        var cs = CellSize;
        var gx0 = (ax - OriginX) / cs;
        var gz0 = (az - OriginZ) / cs;
        var gx1 = (bx - OriginX) / cs;
        var gz1 = (bz - OriginZ) / cs;
        var ix = (int)MathF.Floor(gx0);
        var iz = (int)MathF.Floor(gz0);
        var ex = (int)MathF.Floor(gx1);
        var ez = (int)MathF.Floor(gz1);
        if (!IsCellWalkable(ix, iz, areaMask) || !IsCellWalkable(ex, ez, areaMask))
        {
            return false;
        }

        var dx = gx1 - gx0;
        var dz = gz1 - gz0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = dx > 0 ? (ix + 1 - gx0) * tDeltaX : dx < 0 ? (gx0 - ix) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz > 0 ? (iz + 1 - gz0) * tDeltaZ : dz < 0 ? (gz0 - iz) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(ex - ix) + Math.Abs(ez - iz) + 2;
        while ((ix != ex || iz != ez) && guard-- > 0)
        {
            var t = MathF.Min(tMaxX, tMaxZ);
            if (t > 1f)
            {
                break;
            }

            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both side cells count.
                if (!IsCellWalkable(ix + stepX, iz, areaMask) || !IsCellWalkable(ix, iz + stepZ, areaMask))
                {
                    return false;
                }

                ix += stepX;
                iz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (!IsCellWalkable(ix, iz, areaMask))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The world rectangle holding every cell whose area differs between two
    /// grids; null when nothing differs; the whole plane when the grids are not laid out alike.
    /// </summary>
    internal static PlaneRect? ChangedArea(NavMeshData? before, NavMeshData? after)
    {
        if (before == null || after == null || before.Width != after.Width || before.Depth != after.Depth ||
            before.OriginX != after.OriginX || before.OriginZ != after.OriginZ || before.CellSize != after.CellSize)
        {
            return PlaneRect.Everywhere;
        }

        var w = after.Width;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = -1, maxZ = -1;
        for (var z = 0; z < after.Depth; z++)
        {
            var a = before.Areas.AsSpan(z * w, w);
            var b = after.Areas.AsSpan(z * w, w);
            if (a.SequenceEqual(b))
            {
                continue;
            }

            var first = a.CommonPrefixLength(b);
            var last = w - 1;
            while (a[last] == b[last])
            {
                last--;
            }

            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
            minZ = Math.Min(minZ, z);
            maxZ = z;
        }

        if (maxZ < 0)
        {
            return null;
        }

        var cs = after.CellSize;
        return new PlaneRect(after.OriginX + (minX * cs), after.OriginZ + (minZ * cs), after.OriginX + ((maxX + 1) * cs), after.OriginZ + ((maxZ + 1) * cs));
    }

    /// <summary>The floor height under a point on the grid, or the given fallback off the grid.</summary>
    internal float HeightAt(float wx, float wz, float fallback) =>
        TryCellOf(wx, wz, out var x, out var z) && Areas[x + (z * Width)] != NoArea ? Heights[x + (z * Width)] : fallback;

    /// <summary>
    /// Labels the connected pieces of walkable cells with union-find, one row at a time as rows are
    /// rasterized: joins each cell of a finished row with its walkable west and south neighbours.
    /// <see cref="FinishRegions"/> then gives every cell the label of its piece's root.
    /// </summary>
    internal void LabelRow(int z)
    {
        var labels = Regions;
        var row = z * Width;
        for (var x = 0; x < Width; x++)
        {
            var i = row + x;
            if (Areas[i] == NoArea)
            {
                labels[i] = -1;
                continue;
            }

            labels[i] = i;
            if (x > 0 && Areas[i - 1] != NoArea)
            {
                Union(labels, i - 1, i);
            }

            if (z > 0 && Areas[i - Width] != NoArea)
            {
                Union(labels, i - Width, i);
            }
        }
    }

    /// <summary>Gives every walkable cell the label of its piece and counts the walkable cells.</summary>
    internal void FinishRegions()
    {
        var labels = Regions;
        var walkable = 0;
        // A root is always the smallest index of its piece and every link points to a smaller index,
        // so in index order each cell's parent already holds its root.
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] != -1)
            {
                labels[i] = labels[labels[i]];
                walkable++;
            }
        }

        WalkableCellCount = walkable;
    }

    private static int Find(int[] parents, int i)
    {
        while (parents[i] != i)
        {
            parents[i] = parents[parents[i]];
            i = parents[i];
        }

        return i;
    }

    private static void Union(int[] parents, int a, int b)
    {
        var ra = Find(parents, a);
        var rb = Find(parents, b);
        if (ra != rb)
        {
            // The smaller index becomes the root, so labels do not depend on the order of joins.
            if (ra < rb)
            {
                parents[rb] = ra;
            }
            else
            {
                parents[ra] = rb;
            }
        }
    }
}
