/*
 * Turns trigger callbacks into text lines in a CallLog, so tests can compare calls and their order
 * as strings.
 */
using Pintora.Engine.Physics;

namespace Pintora.Engine.Tests.Physics;

/// <summary>Writes "object.call(other)" for every trigger call it receives.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public CallLog? Log { get; set; }

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Written before the handler runs, so a handler that throws still leaves its line.
        Log?.Lines.Add($"{Name}.enter({other.Name})");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Log?.Lines.Add($"{Name}.stay({other.Name})");

    protected internal override void OnTriggerExit(Collider other) => Log?.Lines.Add($"{Name}.exit({other.Name})");
}
