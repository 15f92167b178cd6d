/*
 * Records a single mesh draw with the published matrix, and records nothing while either the mesh
 * or the material is missing.
 */
namespace Corvane;

/// <summary>Draws the bolt that the <see cref="LightningController"/> has published.</summary>
internal sealed class LightningPass(PassEvent passEvent) : RecordedPass(passEvent, "Lightning Pass")
{
    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        if (RainFeature.lightningMesh.OrNull() is { } mesh && RainFeature.LightningMat.OrNull() is { } material)
            commands.DrawMesh(mesh, RainFeature.LightningMatrix, material);
    }
}
