namespace Vanta.Animation;

/// <summary>A component beside an animator that decides what becomes of its root motion. While it is disabled, nothing does.</summary>
public interface IRootMotionHandler
{
    void OnRootMotion();
}
