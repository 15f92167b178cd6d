namespace Tolvara.Render.Shadows;

/// <summary>Something that gives up what it holds when told to.</summary>
public interface IRelease
{
    void Release();
}
