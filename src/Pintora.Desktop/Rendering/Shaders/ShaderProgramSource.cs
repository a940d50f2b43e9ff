namespace Pintora.Desktop.Rendering;

/// <summary>The two sources of one shader program, and a name to tell it by.</summary>
internal readonly record struct ShaderProgramSource(string Name, string Vertex, string Fragment);
