namespace Pintora.Desktop.Rendering;

/// <summary>
/// One arm or leg, in degrees: Swing forward (about the side axis), Spread outward (away from the
/// body), Yaw inward (about the vertical), Bend at the elbow (forward) or knee (backward).
/// Spread and Yaw are mirrored between the left and the right side.
/// </summary>
internal readonly record struct LimbPose(float Swing, float Spread, float Bend, float Yaw = 0f)
{
    public static LimbPose Lerp(LimbPose a, LimbPose b, float t) => new(
        a.Swing + ((b.Swing - a.Swing) * t),
        a.Spread + ((b.Spread - a.Spread) * t),
        a.Bend + ((b.Bend - a.Bend) * t),
        a.Yaw + ((b.Yaw - a.Yaw) * t));
}
