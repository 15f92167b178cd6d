namespace Vanta.Graphics;

/// <summary>Drawing over a whole viewport, for passes that cannot use a blit.</summary>
public static class Fullscreen
{
    private static readonly PropertyId s_blitTexture = "_BlitTex";
    private static Mesh? s_mesh;
    private static Material? s_copy;

    /// <summary>A quad from −1 to 1 with uv from 0 to 1: it fills the viewport when all matrices are the identity.</summary>
    public static Mesh Mesh => s_mesh ??= CreateQuad();

    /// <summary>Copies a texture into a rectangle of a target, and leaves the camera's matrices bound.</summary>
    internal static void Copy(
        CommandBuffer commands,
        TextureRef source,
        TextureRef target,
        Rect? viewport,
        in CameraData camera
    )
    {
        s_copy ??= new Material(ShaderLibrary.BuiltIn("FinalCopy.shader"));
        commands.SetViewProjection(Matrix4.Identity, Matrix4.Identity);
        commands.SetGlobalTexture(s_blitTexture, source);
        commands.SetTarget(target);
        if (viewport is { } rect)
            commands.SetViewport(rect);
        commands.DrawMesh(Mesh, Matrix4.Identity, s_copy);
        commands.SetViewProjection(camera.View, camera.Projection);
    }

    private static Mesh CreateQuad()
    {
        var quad = new Mesh { Name = "Fullscreen" };
        quad.SetPositions([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)]);
        quad.SetUvs(0, [Vector2.Zero, new Vector2(0, 1), Vector2.One, new Vector2(1, 0)]);
        quad.SetIndices([0, 1, 2, 0, 2, 3]);
        return quad;
    }

    [OnEngineStop]
    private static void Forget()
    {
        s_mesh?.DestroyNow();
        (s_mesh, s_copy) = (null, null);
    }
}
