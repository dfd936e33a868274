namespace Rotorvane.Platform;

/// <summary>Shapes of progress over a tween's run. <see cref="TweenEngine.DefaultEase"/> is used when none is set.</summary>
public enum Ease
{
    Linear, InSine, OutSine, InOutSine, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InBack, OutBack,
    OutBounce, OutElastic, InQuart, OutQuart, InOutQuart, InExpo, OutExpo, InOutExpo, InCirc, OutCirc, InOutCirc,
    InOutBack, InBounce, InOutBounce, InElastic, InOutElastic,
}
