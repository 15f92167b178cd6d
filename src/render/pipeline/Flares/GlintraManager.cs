/*
 * Holds the one list that the flare feature and both its passes walk, so its order fixes which
 * occlusion texels each batch gets.
 */
namespace Corvane;

/// <summary>The live flare batches, in the order they were enabled.</summary>
public sealed class GlintraManager
{
    private static GlintraManager? s_instance;

    public static GlintraManager Instance => s_instance ??= new GlintraManager();

    public List<GlintraBatch> Batches { get; } = [];

    public void AddBatch(GlintraBatch batch)
    {
        // A batch listed twice would be drawn twice and take two runs of texels.
        if (!Batches.Contains(batch))
            Batches.Add(batch);
    }

    public void Remove(GlintraBatch batch) => Batches.Remove(batch);

    [OnEngineStop]
    private static void Forget() => s_instance = null;
}
