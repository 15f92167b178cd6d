namespace Corvane;

/// <summary>Cloud shadows that drift over the ground.</summary>
public sealed class FakeSkyShadowComponent() : VolumeComponent(ComponentEnum.FakeSkyShadowComponent)
{
    /// <summary>A tiling map that is white under clouds.</summary>
    public readonly TextureParameter fakeSkyShadowMap = new();

    /// <summary>Its repeats in a hundred metres (xy) and its offset (zw).</summary>
    public readonly Vector4Parameter fakeShadowTillingOffset = new(new Vector4(1, 1, 0, 0));

    /// <summary>The drift, in metres a second.</summary>
    public readonly Vector3Parameter fakeSkyShadowSpeed = new(Vector3.Zero);

    /// <summary>How much of the main light a cloud takes away, from 0 to 1.</summary>
    public readonly FloatParameter fakeSkyShadowStrength = new(0);

    /// <summary>The map's values at which a shadow begins and is full.</summary>
    public readonly FloatParameter fakeSkyShadowEdgeIn = new(0),
        fakeSkyShadowEdgeOut = new(1);

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        fakeSkyShadowMap.value = Texture2D.Black;
    }
}
