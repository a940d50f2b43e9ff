namespace Pintora.Engine.Animation;

/// <summary>
/// The shape of a change over time. "In" curves start slowly, "Out" curves end slowly, "InOut" do both;
/// <see cref="OutBack"/>, <see cref="InBack"/> and <see cref="OutElastic"/> briefly pass beyond the ends.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quadratic, accelerating.</summary>
    InQuad,

    /// <summary>Quadratic, decelerating.</summary>
    OutQuad,

    /// <summary>Quadratic, accelerating then decelerating.</summary>
    InOutQuad,

    /// <summary>Cubic, accelerating.</summary>
    InCubic,

    /// <summary>Cubic, decelerating.</summary>
    OutCubic,

    /// <summary>Cubic, accelerating then decelerating.</summary>
    InOutCubic,

    /// <summary>Overshoots the end a little, then settles back on it.</summary>
    OutBack,

    /// <summary>Pulls back below the start a little, then accelerates to the end.</summary>
    InBack,

    /// <summary>Springs past the end and oscillates into it.</summary>
    OutElastic,

    /// <summary>Bounces on the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Quarter sine wave, accelerating.</summary>
    InSine,

    /// <summary>Quarter sine wave, decelerating.</summary>
    OutSine,

    /// <summary>Half sine wave, accelerating then decelerating.</summary>
    InOutSine,
}
