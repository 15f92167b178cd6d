namespace Vanta;

/// <summary>An object that holds assets other than through its stored members, as a material holds its textures.</summary>
public interface IHoldsAssets
{
    void AddHeldAssets(List<EngineObject> held);
}

/// <summary>An asset whose memory lies mostly on the graphics device, such as a picture: the first to let go of.</summary>
public interface IDeviceAsset;
