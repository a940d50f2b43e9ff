/*
 * Builds the shared scene of a bar: Build optionally lays the floor and sets the camera, then
 * makes the HUD and the SceneInitializer object, which it returns so the caller can go on working
 * with it.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;

namespace Pintora.Game.Content;

/// <summary>The shared frame of a bar scene until its real floor plan exists: floor, camera, a walkable stand-in and the start-up chain.</summary>
internal static class BarStandIn
{
    public static SceneObject Build(string floorColour, string barNameKey, bool floor = true, bool camera = true)
    {
        if (floor)
        {
            BuildFloor(floorColour);
        }

        if (camera)
        {
            var cam = new SceneObject("Main Camera");
            // The position comes before LookAt, since the viewing direction is worked out from
            // where the camera stands.
            cam.Transform.Position = new Vector3(0, 12, -10);
            cam.Transform.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>();
        }

        InterfaceContent.BuildBarHud(barNameKey);

        var initializer = new SceneObject("SceneInitializer");
        initializer.AddComponent<SceneInitializer>();
        return initializer;
    }

    private static void BuildFloor(string floorColour)
    {
        var floor = new SceneObject("Floor");
        floor.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = new Vector3(20, 0.2f, 20);
            // A box 0.2 thick centred at -0.1 has its top at y 0, the height of the walking
            // ground.
            s.Offset = new Vector3(0, -0.1f, 0);
            s.Color = Color.FromHex(floorColour);
            s.Material = "Wood";
        });
    }
}
