using Pintora.Game.Core;

namespace Pintora.Game.Onboarding;

/// <summary>A marker placed in the toilets area; the toilets step waits until it exists and shows.</summary>
[SingleInstance(InstanceRule.Newest)]
public sealed class ToiletsOnboarding : Singleton<ToiletsOnboarding>
{
    /// <summary>The marker created last.</summary>
    public static ToiletsOnboarding? Instance => instance;

    protected override void Awake() => instance = this;
}
