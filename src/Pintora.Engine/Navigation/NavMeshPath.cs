using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>A computed path: its corners from start to end, and whether it reaches the target.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = new();

    /// <summary>The corners of the path, the start point first and the end point last.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Whether the path reaches its target.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The length of the polyline through the corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < corners.Count; i++)
            {
                sum += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return sum;
        }
    }

    internal List<Vector3> CornerList => corners;

    /// <summary>Empties the path.</summary>
    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
