namespace Corvane;

/// <summary>One splash: a ring that spreads and, if it is large, a flower of spray.</summary>
internal sealed class RainSplashModel
{
    /// <summary>The seconds it has left, and those it had left when its flower began.</summary>
    public float leftTime,
        flowerLeftTime;

    /// <summary>Where it is; the shader finds the height. W is a random number.</summary>
    public Vector4 pos;
    public float scale = 1;
    public bool enableFlower;

    /// <summary>The corner of its flower's picture in the atlas.</summary>
    public Vector4 uv;

    /// <summary>From 0 to 1 over its life.</summary>
    public float Age(float life) => life > 0 ? Maths.Clamp01((life - leftTime) / life) : 1;

    public void Reset() =>
        (leftTime, flowerLeftTime, pos, scale, enableFlower, uv) = (0, 0, default, 1, false, default);
}
