namespace Vanta.Graphics;

/// <summary>
/// A hidden OpenGL context of its own, which a thread other than the main one draws with. The device's compiled shader
/// variants are kept where every context of the process finds them, so one drawn here is not compiled again there.
/// </summary>
public interface IWarmContext : IDisposable
{
    /// <summary>Binds the context to the calling thread.</summary>
    void Acquire();

    /// <summary>Unbinds it from the calling thread.</summary>
    void Release();
}
