using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>Provides the extra templates set on its scene object.</summary>
public sealed class AdditionnalQueueProvider : Behaviour
{
    public List<SceneObject> additionnalQueue = new();

    public List<SceneObject> GetAdditionnalQueue() => additionnalQueue;
}
