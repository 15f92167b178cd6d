namespace Tolvara.Render.Foliage;

/// <summary>A xorshift128 generator. Its sequence decides where every blade stands, so it must never change.</summary>
internal sealed class InstanceRandom
{
    private const uint SeedFactor = 1812433253;
    private const uint MantissaMask = 0x7FFFFF;
    private const float t = 1f / MantissaMask;

    private RandState state;

    public void SetSeed(uint seed)
    {
        state.x = seed;
        state.y = state.x * SeedFactor + 1;
        state.z = state.y * SeedFactor + 1;
        state.w = state.z * SeedFactor + 1;
    }

    public uint Get()
    {
        uint s = state.x ^ (state.x << 11);
        s ^= s >> 8;
        (state.x, state.y, state.z) = (state.y, state.z, state.w);
        return state.w = s ^ state.w ^ (state.w >> 19);
    }

    /// <summary>From 0 to 1, both included.</summary>
    public float GetValue() => (Get() & MantissaMask) * t;

    /// <summary>A draw of 0 gives the maximum and one of 1 the minimum.</summary>
    public float RangedRandom(float inclusiveMin, float inclusiveMax)
    {
        float value = GetValue();
        return value * inclusiveMin + (1 - value) * inclusiveMax;
    }

    private struct RandState
    {
        public uint x,
            y,
            z,
            w;
    }
}
