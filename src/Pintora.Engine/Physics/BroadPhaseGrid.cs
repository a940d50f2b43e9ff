namespace Pintora.Engine.Physics;

/// <summary>
/// Finds the pairs of live colliders whose bounds overlap and that can touch (<see cref="BroadBox.CanTouch"/>), with a
/// uniform grid on the floor plane rebuilt each step (a counting sort of the colliders into cells, no
/// allocation once the buffers have grown). A pair that shares several cells is reported only in the
/// first of them (the cell of the low corner of their common area). Colliders that cover very many cells
/// (a room-sized zone) stay out of the grid and are compared with every other collider.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCells = 16384;
    private const int MinCells = 64;
    private const int CellsPerCollider = 4;
    private const int LargeSpan = 64;

    private int[] cellStart = new int[65];
    private int[] cellFill = new int[64];
    private int[] entries = new int[256];
    private int[] x0 = new int[64];
    private int[] x1 = new int[64];
    private int[] z0 = new int[64];
    private int[] z1 = new int[64];
    private int[] large = new int[8];
    private int largeCount;

    /// <summary>First collider index of each pair found.</summary>
    public int[] PairA { get; private set; } = new int[128];

    /// <summary>Second collider index of each pair found (always greater than the first).</summary>
    public int[] PairB { get; private set; } = new int[128];

    /// <summary>The number of pairs found by the last <see cref="FindPairs"/>.</summary>
    public int PairCount { get; private set; }

    public void FindPairs(BroadBox[] boxes, int count)
    {
        PairCount = 0;
        largeCount = 0;
        if (count < 2)
        {
            return;
        }

        EnsurePerCollider(count);
        var minX = float.PositiveInfinity;
        var minZ = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxZ = float.NegativeInfinity;
        var extentSum = 0.0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var b = ref boxes[i];
            minX = MathF.Min(minX, b.MinX);
            minZ = MathF.Min(minZ, b.MinZ);
            maxX = MathF.Max(maxX, b.MaxX);
            maxZ = MathF.Max(maxZ, b.MaxZ);
            extentSum += MathF.Max(b.MaxX - b.MinX, b.MaxZ - b.MinZ);
        }

        // Cells about one and a half times the mean collider: few cells per collider, few colliders per cell.
        var cell = Math.Max(extentSum / count * 1.5, 0.05);
        double width = maxX - minX;
        double depth = maxZ - minZ;
        if (!double.IsFinite(width) || !double.IsFinite(depth) || !double.IsFinite(cell))
        {
            width = depth = 0;
            cell = 1;
        }

        // Clearing and sweeping the cells costs as much as the colliders when they are few in a wide room (a bar's
        // hundred colliders in thousands of cells): the grid keeps to a few cells per collider.
        var maxCells = Math.Min(MaxCells, Math.Max(MinCells, CellsPerCollider * count));
        while (((Math.Floor(width / cell) + 1) * (Math.Floor(depth / cell) + 1)) > maxCells)
        {
            cell *= 2;
        }

        var nx = (int)Math.Floor(width / cell) + 1;
        var nz = (int)Math.Floor(depth / cell) + 1;
        var cells = nx * nz;
        var inverse = (float)(1.0 / cell);
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
            cellFill = new int[cells];
        }

        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            ref readonly var b = ref boxes[i];
            var cx0 = CellOf(b.MinX, minX, inverse, nx);
            var cx1 = CellOf(b.MaxX, minX, inverse, nx);
            var cz0 = CellOf(b.MinZ, minZ, inverse, nz);
            var cz1 = CellOf(b.MaxZ, minZ, inverse, nz);
            if ((cx1 - cx0 + 1) * (cz1 - cz0 + 1) > LargeSpan)
            {
                x0[i] = -1;
                if (largeCount == large.Length)
                {
                    Array.Resize(ref large, large.Length * 2);
                }

                large[largeCount++] = i;
                continue;
            }

            x0[i] = cx0;
            x1[i] = cx1;
            z0[i] = cz0;
            z1[i] = cz1;
            for (var cz = cz0; cz <= cz1; cz++)
            {
                for (var cx = cx0; cx <= cx1; cx++)
                {
                    cellStart[(cz * nx) + cx + 1]++;
                }
            }
        }

        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        var total = cellStart[cells];
        if (entries.Length < total)
        {
            entries = new int[Math.Max(total, entries.Length * 2)];
        }

        Array.Copy(cellStart, cellFill, cells);
        for (var i = 0; i < count; i++)
        {
            if (x0[i] < 0)
            {
                continue;
            }

            for (var cz = z0[i]; cz <= z1[i]; cz++)
            {
                for (var cx = x0[i]; cx <= x1[i]; cx++)
                {
                    entries[cellFill[(cz * nx) + cx]++] = i;
                }
            }
        }

        for (var cz = 0; cz < nz; cz++)
        {
            for (var cx = 0; cx < nx; cx++)
            {
                var c = (cz * nx) + cx;
                var end = cellStart[c + 1];
                for (var p = cellStart[c]; p < end; p++)
                {
                    var i = entries[p];
                    ref readonly var bi = ref boxes[i];
                    for (var q = p + 1; q < end; q++)
                    {
                        var j = entries[q];
                        if (Math.Max(x0[i], x0[j]) != cx || Math.Max(z0[i], z0[j]) != cz)
                        {
                            continue;
                        }

                        ref readonly var bj = ref boxes[j];
                        if (bi.CanTouch(bj) && bi.Overlaps(bj))
                        {
                            AddPair(i, j);
                        }
                    }
                }
            }
        }

        for (var l = 0; l < largeCount; l++)
        {
            var i = large[l];
            ref readonly var bi = ref boxes[i];
            for (var j = 0; j < count; j++)
            {
                // Two large colliders meet once, from the lower index.
                if (j == i || (x0[j] < 0 && j < i))
                {
                    continue;
                }

                ref readonly var bj = ref boxes[j];
                if (bi.CanTouch(bj) && bi.Overlaps(bj))
                {
                    AddPair(Math.Min(i, j), Math.Max(i, j));
                }
            }
        }
    }

    private static int CellOf(float value, float origin, float inverse, int cells)
    {
        var c = (int)((value - origin) * inverse);
        return c < 0 ? 0 : c >= cells ? cells - 1 : c;
    }

    private void AddPair(int i, int j)
    {
        if (PairCount == PairA.Length)
        {
            var a = PairA;
            var b = PairB;
            Array.Resize(ref a, a.Length * 2);
            Array.Resize(ref b, b.Length * 2);
            PairA = a;
            PairB = b;
        }

        PairA[PairCount] = i;
        PairB[PairCount] = j;
        PairCount++;
    }

    private void EnsurePerCollider(int count)
    {
        if (x0.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, x0.Length * 2);
        x0 = new int[size];
        x1 = new int[size];
        z0 = new int[size];
        z1 = new int[size];
    }
}
