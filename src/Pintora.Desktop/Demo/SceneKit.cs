/*
 * Turns short calls into scene objects for the demo builder. Shape makes one rendered primitive
 * and Group an empty parent; Character, Stool and Drink are built from those two. Positions are
 * local to the parent when there is one, and otherwise count from the scene's origin. Stools and
 * drinks have their origin at the bottom, so a caller passes the height of the surface they stand
 * on.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Desktop.Demo;

/// <summary>Small helpers that make the demo builders read like a floor plan.</summary>
internal static class SceneKit
{
    public static SceneObject Shape(string name, ShapeKind kind, Vector3 size, Vector3 position, string hex, string material = "Default", Transform? parent = null, bool shadow = false)
    {
        var obj = new SceneObject(name);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, false);
        }

        // Set after the parent, so the position is read in the parent's space.
        obj.Transform.LocalPosition = position;
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = size;
            s.Color = Color.FromHex(hex);
            s.Material = material;
            s.CastsBlobShadow = shadow;
        });
        return obj;
    }

    /// <summary>
    /// Takes no parent. Callers attach the group afterwards and pass false, so the position given
    /// here serves as the offset from the parent.
    /// </summary>
    public static SceneObject Group(string name, Vector3 position, float yawDegrees = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj;
    }

    public static SceneObject Character(string name, Vector3 position, float yawDegrees, Action<CharacterModel> looks)
    {
        var obj = Group(name, position, yawDegrees);
        // The model is set up by the caller's action as it is added.
        obj.AddComponent(looks);
        return obj;
    }

    /// <summary>A bar stool: a metal post on a round foot, a padded seat.</summary>
    public static SceneObject Stool(string name, Vector3 position, Transform? parent = null)
    {
        var stool = Group(name, position);
        if (parent != null)
        {
            stool.Transform.SetParent(parent, false);
        }

        Shape("Foot", ShapeKind.Cylinder, new Vector3(0.4f, 0.04f, 0.4f), new Vector3(0f, 0.02f, 0f), "8E8576", parent: stool.Transform);
        // The post spans heights 0.02 to 0.72, running into the foot, which ends at 0.04, and the
        // seat, which starts at 0.71, so no gap shows.
        Shape("Post", ShapeKind.Cylinder, new Vector3(0.07f, 0.7f, 0.07f), new Vector3(0f, 0.37f, 0f), "B8B0A0", parent: stool.Transform);
        Shape("Ring", ShapeKind.Cylinder, new Vector3(0.3f, 0.025f, 0.3f), new Vector3(0f, 0.3f, 0f), "B8B0A0", parent: stool.Transform);
        Shape("Seat", ShapeKind.Cylinder, new Vector3(0.46f, 0.1f, 0.46f), new Vector3(0f, 0.76f, 0f), "B8423A", parent: stool.Transform, shadow: true);
        return stool;
    }

    /// <summary>A glass with a drink in it: the liquid opaque and bright, the glass clear around it.</summary>
    public static SceneObject Drink(string name, Vector3 position, string liquidHex, float height = 0.2f, Transform? parent = null)
    {
        var drink = Group(name, position);
        if (parent != null)
        {
            drink.Transform.SetParent(parent, false);
        }

        // The liquid fills the lower 80 percent: a 0.2 glass holds 0.16 of liquid centred at 0.08.
        // It is narrower than the glass, 0.1 against 0.12, so their sides don't coincide.
        Shape("Liquid", ShapeKind.Cylinder, new Vector3(0.1f, height * 0.8f, 0.1f), new Vector3(0f, height * 0.4f, 0f), liquidHex, "Liquid", drink.Transform);
        var glass = Shape("Glass", ShapeKind.Cylinder, new Vector3(0.12f, height, 0.12f), new Vector3(0f, height * 0.5f, 0f), "DDEEFF55", "Glass", drink.Transform);
        // The renderer is there because Shape adds one to each object it makes.
        glass.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        return drink;
    }
}
