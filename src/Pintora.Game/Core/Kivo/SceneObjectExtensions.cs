using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Kivo;

/// <summary>Queries on scene objects by interface, clearing children and the bounds of what is drawn.</summary>
public static class SceneObjectExtensions
{
    public const string NOT_AN_INTERFACE_MESSAGE = "Specified type is not an interface!";

    /// <summary>Every component of the object that implements T, in component order.</summary>
    public static List<T> GetInterfaces<T>(this SceneObject sceneObject)
        where T : class
    {
        RequireInterface<T>();
        return sceneObject.GetComponents<T>();
    }

    /// <summary>The first component of the object that implements T, or null.</summary>
    public static T? GetInterface<T>(this SceneObject sceneObject)
        where T : class
    {
        RequireInterface<T>();
        return sceneObject.GetComponent<T>();
    }

    /// <summary>Every component implementing T on the object and its active descendants.</summary>
    public static List<T> GetInterfacesInChildren<T>(this SceneObject sceneObject)
        where T : class
    {
        RequireInterface<T>();
        return sceneObject.GetComponentsInChildren<T>();
    }

    /// <summary>The first component implementing T on the object and its active descendants, or null.</summary>
    public static T? GetInterfaceInChildren<T>(this SceneObject sceneObject)
        where T : class
    {
        RequireInterface<T>();
        return sceneObject.GetComponentInChildren<T>();
    }

    /// <summary>Destroys every direct child of the object (at the end of the frame).</summary>
    public static void ClearChildren(this SceneObject sceneObject)
    {
        foreach (var child in sceneObject.Transform.Children.ToArray())
        {
            SceneObject.Destroy(child.SceneObject);
        }
    }

    /// <summary>
    /// The box enclosing every renderer under the object. It starts as an empty box at the scene origin,
    /// so the origin is always inside it: a renderer from (10, 0, 10) to (12, 2, 12) gives (0, 0, 0) to (12, 2, 12).
    /// </summary>
    public static Bounds GetGlobalBounds(this SceneObject sceneObject)
    {
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var renderer in sceneObject.GetComponentsInChildren<ShapeRenderer>())
        {
            bounds = bounds.Encapsulate(renderer.WorldBounds);
        }

        return bounds;
    }

    private static void RequireInterface<T>()
    {
        if (!typeof(T).IsInterface)
        {
            throw new ArgumentException(NOT_AN_INTERFACE_MESSAGE);
        }
    }
}
