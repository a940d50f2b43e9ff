using Pintora.Engine;

namespace Kivo;

/// <summary>A component with three overridable hooks: created, first frame, every frame.</summary>
public abstract class KivoBehaviour : Behaviour
{
    protected override void Awake() => OnCreated();

    protected override void Start() => OnFirstFrame();

    protected override void Update() => OnEveryFrame();

    /// <summary>Called when the component is created.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Called on the component's first frame.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Called every frame.</summary>
    protected virtual void OnEveryFrame()
    {
    }
}
