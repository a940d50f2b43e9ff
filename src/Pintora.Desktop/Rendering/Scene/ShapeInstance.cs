using System.Numerics;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>One collected shape: its mesh, model matrix (engine space), colour, surface and capsule stretch.</summary>
internal readonly record struct ShapeInstance(MeshKind Mesh, Matrix4x4 Model, EngineColor Color, Surface Surface, float Stretch);
