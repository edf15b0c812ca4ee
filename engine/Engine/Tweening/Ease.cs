namespace Foamline.Engine.Tweening;

/// <summary>The curve that maps a tween's progress to eased progress. In curves start slowly, Out curves end slowly,
/// InOut curves do both; the name says how steep (Sine gentlest, then Quad, Cubic, Quart, Quint, Expo).</summary>
public enum Ease
{
    /// <summary>Steady progress.</summary>
    Linear,
    /// <summary>Starts slowly, along a quarter sine wave.</summary>
    InSine,
    /// <summary>Ends slowly, along a quarter sine wave.</summary>
    OutSine,
    /// <summary>Starts and ends slowly, along half a cosine wave.</summary>
    InOutSine,
    /// <summary>Starts slowly: progress squared.</summary>
    InQuad,
    /// <summary>Ends slowly, the mirror of <see cref="InQuad"/>; the default of every tween but sequences.</summary>
    OutQuad,
    /// <summary>Starts and ends slowly, quadratic on each half.</summary>
    InOutQuad,
    /// <summary>Starts slowly: progress cubed.</summary>
    InCubic,
    /// <summary>Ends slowly, the mirror of <see cref="InCubic"/>.</summary>
    OutCubic,
    /// <summary>Starts and ends slowly, cubic on each half.</summary>
    InOutCubic,
    /// <summary>Starts slowly: progress to the fourth power.</summary>
    InQuart,
    /// <summary>Ends slowly, the mirror of <see cref="InQuart"/>.</summary>
    OutQuart,
    /// <summary>Starts and ends slowly, to the fourth power on each half.</summary>
    InOutQuart,
    /// <summary>Starts slowly: progress to the fifth power.</summary>
    InQuint,
    /// <summary>Ends slowly, the mirror of <see cref="InQuint"/>.</summary>
    OutQuint,
    /// <summary>Starts and ends slowly, to the fifth power on each half.</summary>
    InOutQuint,
    /// <summary>Starts almost still and speeds up exponentially.</summary>
    InExpo,
    /// <summary>Rushes off and slows down exponentially.</summary>
    OutExpo,
    /// <summary>Exponential on each half: still at both ends, fastest in the middle.</summary>
    InOutExpo,
    /// <summary>Starts slowly along a quarter circle, steepest at the end.</summary>
    InCirc,
    /// <summary>Steepest at the start, ending slowly along a quarter circle.</summary>
    OutCirc,
    /// <summary>Quarter circles on each half: slow at both ends, steep in the middle.</summary>
    InOutCirc,
    /// <summary>Wobbles around the start with growing swings before it snaps to the end; goes below 0 on the way.</summary>
    InElastic,
    /// <summary>Snaps past the end and wobbles into it; goes above 1 on the way.</summary>
    OutElastic,
    /// <summary>Wobbles out of the start and into the end, past both on the way.</summary>
    InOutElastic,
    /// <summary>Pulls back below 0 before it heads for the end.</summary>
    InBack,
    /// <summary>Overshoots past 1 and settles back on the end.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces off the start in growing hops before it leaves it.</summary>
    InBounce,
    /// <summary>Drops onto the end and bounces there in shrinking hops, like a falling ball.</summary>
    OutBounce,
    /// <summary>Bounces off the start and onto the end.</summary>
    InOutBounce,
}
