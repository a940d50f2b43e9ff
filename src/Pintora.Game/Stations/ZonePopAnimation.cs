using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>The zone under a station: plays its "ZonePop" and "ZoneUnpop" clips on the clip player of its object.</summary>
public sealed class ZonePopAnimation : Component, IPopAnimation
{
    private ClipPlayer? clipPlayer;

    public void Play(string clipName)
    {
        clipPlayer ??= GetComponent<ClipPlayer>();
        if (clipPlayer == null || !clipPlayer.Play(clipName))
        {
            Log.Warning($"The zone '{Name}' has no clip '{clipName}'.");
        }
    }
}
