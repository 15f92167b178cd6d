namespace Vanta;

/// <summary>Work that is done once for each index, on several threads and in no set order. It must leave scene objects alone.</summary>
public interface IParallelJob
{
    void Execute(int index);
}
