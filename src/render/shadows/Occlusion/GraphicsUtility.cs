/*
 * Records full-screen draws into a command buffer; nothing is drawn until that buffer is executed.
 * Each blit binds its source, if it takes one, then its targets, and hands over to Draw, which
 * covers them with one mesh. The source binding is global and outlasts the draw, so the overloads
 * without a source leave "_BaseMap" as it was last set.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Full-screen draws of one material pass, with the source bound as "_BaseMap".</summary>
public static class GraphicsUtility
{
    public static void BlitSRT(CommandBuffer commands, TextureRef destination, Material material, int pass)
    {
        commands.SetTarget(destination);
        Draw(commands, material, pass);
    }

    /// <param name="scissor">Where the destination is drawn, in its pixels; all of it without one.</param>
    public static void BlitSRT(
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination,
        Material material,
        int pass,
        Rect? scissor = null
    )
    {
        commands.SetGlobalTexture(ShaderIDs._MainTex, source);
        commands.SetTarget(destination);
        // Null is passed on too: it lifts a rectangle left by earlier commands, so that the draw
        // reaches the whole destination.
        commands.SetScissor(scissor);
        Draw(commands, material, pass);
        // The scissor stays in force for later commands and would crop their draws, so a rectangle
        // set here is lifted again.
        if (scissor is not null)
            commands.SetScissor(null);
    }

    public static void BlitMRT(
        CommandBuffer commands,
        ReadOnlySpan<TextureRef> colors,
        TextureRef depth,
        Material material,
        int pass
    )
    {
        commands.SetTargets(colors, depth);
        Draw(commands, material, pass);
    }

    public static void BlitMRT(
        CommandBuffer commands,
        TextureRef source,
        ReadOnlySpan<TextureRef> colors,
        TextureRef depth,
        Material material,
        int pass
    )
    {
        commands.SetGlobalTexture(ShaderIDs._MainTex, source);
        BlitMRT(commands, colors, depth, material, pass);
    }

    public static void BlitStencil(
        CommandBuffer commands,
        TextureRef source,
        TextureRef color,
        TextureRef depthStencil,
        Material material,
        int pass
    )
    {
        commands.SetGlobalTexture(ShaderIDs._MainTex, source);
        BlitStencil(commands, color, depthStencil, material, pass);
    }

    public static void BlitStencil(
        CommandBuffer commands,
        TextureRef color,
        TextureRef depthStencil,
        Material material,
        int pass
    )
    {
        // The depth-stencil texture is bound beside the colour target so that the material's pass
        // can run its stencil test against it.
        commands.SetTarget(color, depthStencil);
        Draw(commands, material, pass);
    }

    /// <summary>Draws the pass over the whole of the targets bound.</summary>
    public static void Draw(CommandBuffer commands, Material material, int pass) =>
        commands.DrawMesh(Fullscreen.Mesh, Matrix4.Identity, material, 0, pass);
}
