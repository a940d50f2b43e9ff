namespace Pintora.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every other scene (except survivors) first.</summary>
    Single,

    /// <summary>Load next to the loaded scenes.</summary>
    Additive,
}
