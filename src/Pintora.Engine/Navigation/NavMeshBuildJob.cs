using System.Numerics;
using Pintora.Engine.Physics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// One bake of a surface. The floor areas and solid obstacles are copied when the job is created, so a
/// bake spread over frames sees the scene as it was when it was asked for; rows of cells are then
/// rasterized into a fresh grid that nobody reads until the job is done.
/// </summary>
internal sealed class NavMeshBuildJob
{
    // Past this the bar would be kilometres wide at the usual cell size: a content mistake, not a level.
    private const int MaxCells = 16 * 1024 * 1024;

    private readonly AreaSource[] areas;
    private readonly ObstacleSource[] obstacles;
    private readonly float radius;
    private readonly float obstacleHeight;
    private readonly float floorTolerance;
    private int nextRow;

    private NavMeshBuildJob(NavMeshData target, AreaSource[] areas, ObstacleSource[] obstacles, float radius, float obstacleHeight, float floorTolerance)
    {
        Target = target;
        this.areas = areas;
        this.obstacles = obstacles;
        this.radius = radius;
        this.obstacleHeight = obstacleHeight;
        this.floorTolerance = floorTolerance;
    }

    /// <summary>The grid being filled.</summary>
    public NavMeshData Target { get; }

    /// <summary>True once every row is rasterized and the regions are labelled.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The share of rows done.</summary>
    public float Progress => Target.Depth == 0 ? 1f : (float)nextRow / Target.Depth;

    /// <summary>Copies the sources of a bake from the live scenes.</summary>
    public static NavMeshBuildJob Collect(EngineContext context, NavMeshSurface surface)
    {
        var cellSize = surface.CellSize > 0.001f ? surface.CellSize : 0.2f;
        var world = context.Navigation;
        var areaList = new List<AreaSource>();
        var minX = float.PositiveInfinity;
        var minZ = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxZ = float.NegativeInfinity;
        foreach (var area in context.Scenes.FindAll<NavMeshArea>())
        {
            if (!area.IsActiveAndEnabled || area.Size.X <= 0 || area.Size.Y <= 0)
            {
                continue;
            }

            int index;
            try
            {
                index = world.DefineArea(area.AreaName);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                context.Log.Warning($"The navigation area on '{area.Name}' is left out: {e.Message}");
                continue;
            }

            var t = area.Transform;
            var half = area.Size * 0.5f;
            var c = area.Center;
            var (aMinX, aMinZ, aMaxX, aMaxZ) = area.FloorBounds();

            _ = Matrix4x4.Invert(t.LocalToWorld, out var toLocal);
            areaList.Add(new AreaSource(toLocal, c, half, t.TransformPoint(c).Y, (byte)index, aMinX, aMinZ, aMaxX, aMaxZ));
            minX = MathF.Min(minX, aMinX);
            minZ = MathF.Min(minZ, aMinZ);
            maxX = MathF.Max(maxX, aMaxX);
            maxZ = MathF.Max(maxZ, aMaxZ);
        }

        var obstacleList = new List<ObstacleSource>();
        foreach (var collider in context.Scenes.FindAll<Collider>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger || (surface.ObstacleLayerMask & (1 << collider.Layer)) == 0)
            {
                continue;
            }

            // Walkers carry their own bodies; those move and must not carve the floor they walk on.
            if (collider.SceneObject.GetComponentInParent<NavMeshAgent>() != null)
            {
                continue;
            }

            var b = collider.WorldBounds;
            obstacleList.Add(new ObstacleSource(b.Min.X, b.Min.Z, b.Max.X, b.Max.Z, b.Min.Y, b.Max.Y));
        }

        NavMeshData target;
        if (areaList.Count == 0)
        {
            target = new NavMeshData(0, 0, 0, 0, cellSize);
        }
        else
        {
            var x0 = MathF.Floor((minX / cellSize) + 1e-4f);
            var z0 = MathF.Floor((minZ / cellSize) + 1e-4f);
            var x1 = MathF.Ceiling((maxX / cellSize) - 1e-4f);
            var z1 = MathF.Ceiling((maxZ / cellSize) - 1e-4f);
            var w = (long)Math.Max(x1 - x0, 1);
            var d = (long)Math.Max(z1 - z0, 1);
            if (w * d > MaxCells)
            {
                context.Log.Error($"The navigation surface '{surface.Name}' would need {w * d} cells; its areas are left unbaked.");
                target = new NavMeshData(0, 0, 0, 0, cellSize);
                areaList.Clear();
            }
            else
            {
                target = new NavMeshData(x0 * cellSize, z0 * cellSize, (int)w, (int)d, cellSize);
            }
        }

        return new NavMeshBuildJob(target, areaList.ToArray(), obstacleList.ToArray(), MathF.Max(surface.AgentRadius, 0f), surface.ObstacleHeight, surface.FloorTolerance);
    }

    /// <summary>Rasterizes up to <paramref name="rows"/> more rows; labels the regions after the last one.</summary>
    public void Advance(int rows)
    {
        if (IsDone)
        {
            return;
        }

        var end = Math.Min(Target.Depth, nextRow + Math.Max(rows, 1));
        for (; nextRow < end; nextRow++)
        {
            RasterizeRow(nextRow);
            Target.LabelRow(nextRow);
        }

        if (nextRow >= Target.Depth)
        {
            Target.FinishRegions();
            IsDone = true;
        }
    }

    /// <summary>Runs the whole bake at once.</summary>
    public void RunToEnd() => Advance(int.MaxValue);

    private void RasterizeRow(int z)
    {
        var grid = Target;
        var cs = grid.CellSize;
        var width = grid.Width;
        var cellAreas = grid.Areas;
        var heights = grid.Heights;
        var row = z * width;
        var cellMinZ = grid.OriginZ + (z * cs);
        var wz = cellMinZ + (cs * 0.5f);
        foreach (var a in areas)
        {
            if (wz < a.MinZ || wz > a.MaxZ)
            {
                continue;
            }

            var x0 = Math.Max(0, (int)MathF.Floor((a.MinX - grid.OriginX) / cs));
            var x1 = Math.Min(width - 1, (int)MathF.Floor((a.MaxX - grid.OriginX) / cs));
            var value = a.Area == NavMeshWorld.NotWalkableArea ? NavMeshData.NoArea : a.Area;
            for (var x = x0; x <= x1; x++)
            {
                var wx = grid.OriginX + ((x + 0.5f) * cs);
                var local = Vector3.Transform(new Vector3(wx, a.Height, wz), a.WorldToLocal);
                if (MathF.Abs(local.X - a.Center.X) <= a.Half.X && MathF.Abs(local.Z - a.Center.Z) <= a.Half.Y)
                {
                    cellAreas[row + x] = value;
                    heights[row + x] = a.Height;
                }
            }
        }

        // A cell is blocked when any point of its square comes nearer than the agent radius to an
        // obstacle: then every point of every walkable cell keeps the agent clear of every obstacle.
        // A cell whose edge lies exactly one radius off an obstacle stays walkable despite rounding.
        var r = radius;
        var r2 = MathF.Max(r - 1e-4f, 0f) * MathF.Max(r - 1e-4f, 0f);
        var cellMaxZ = cellMinZ + cs;
        foreach (var o in obstacles)
        {
            var gapZ = MathF.Max(0f, MathF.Max(o.MinZ - cellMaxZ, cellMinZ - o.MaxZ));
            var overlapZ = cellMaxZ > o.MinZ && cellMinZ < o.MaxZ;
            if (gapZ >= r && !overlapZ)
            {
                continue;
            }

            var x0 = Math.Max(0, (int)MathF.Floor((o.MinX - r - grid.OriginX) / cs));
            var x1 = Math.Min(width - 1, (int)MathF.Floor((o.MaxX + r - grid.OriginX) / cs));
            for (var x = x0; x <= x1; x++)
            {
                var i = row + x;
                if (cellAreas[i] == NavMeshData.NoArea)
                {
                    continue;
                }

                var h = heights[i];
                if (o.MaxY <= h + floorTolerance || o.MinY >= h + obstacleHeight)
                {
                    continue;
                }

                var cellMinX = grid.OriginX + (x * cs);
                var cellMaxX = cellMinX + cs;
                var gapX = MathF.Max(0f, MathF.Max(o.MinX - cellMaxX, cellMinX - o.MaxX));
                var overlapX = cellMaxX > o.MinX && cellMinX < o.MaxX;
                if ((overlapX && overlapZ) || ((gapX * gapX) + (gapZ * gapZ) < r2))
                {
                    cellAreas[i] = NavMeshData.NoArea;
                }
            }
        }
    }

    private readonly record struct AreaSource(Matrix4x4 WorldToLocal, Vector3 Center, Vector2 Half, float Height, byte Area, float MinX, float MinZ, float MaxX, float MaxZ);

    private readonly record struct ObstacleSource(float MinX, float MinZ, float MaxX, float MaxZ, float MinY, float MaxY);
}
