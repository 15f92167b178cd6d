/*
 * Draws the flares with the occlusion texture as the occlusion pass left it a frame earlier; the
 * feature hands that texture over through Setup before it enqueues the pass.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Draws each batch's mesh with its material, which reads the flares' occlusion from the texture given.</summary>
public sealed class GlintraPass(PassEvent passEvent) : RecordedPass(passEvent, "Glin Tra Pass")
{
    private static readonly PropertyId s_occlusionTex = "_OcclusionTex";

    private RenderTexture? _occlusionTex;

    public void Setup(RenderTexture occlusionTexture) => _occlusionTex = occlusionTexture;

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        foreach (GlintraBatch batch in GlintraManager.Instance.Batches)
        {
            if (
                !batch.SetupedMeshes
                || batch.meshRender?.Mesh is not { } mesh
                || batch.meshRender.SharedMaterial is not { } material
            )
                continue;
            // Set again at each draw, because the feature creates a new texture if it is used
            // after being disposed, and a material would otherwise keep the destroyed one.
            material.SetTexture(s_occlusionTex, _occlusionTex);
            commands.DrawMesh(mesh, batch.Transform.LocalToWorld, material, subMesh: 0);
        }
    }
}
