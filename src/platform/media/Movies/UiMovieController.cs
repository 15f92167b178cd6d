using Vanta.UI;

namespace Vanta.Media;

/// <summary>Owns a movie player, and shows its pictures on a graphic by giving that a material of its own.</summary>
public class UiMovieController : Component
{
    private const string ShaderName = "Vanta/Movie";

    private static readonly PropertyId s_movieTexture = "_MovieTexture";
    private static readonly PropertyId s_fit = "_MovieFit";

    /// <summary>Where the movie shows; left out, the graphic on the same object.</summary>
    public Graphic? Target;

    /// <summary>When stopped, the target goes on showing with its own material, and is not disabled.</summary>
    public bool UseOriginalMaterial;

    /// <summary>Fits the picture inside the target, between black bars, instead of stretching it.</summary>
    public bool KeepAspect;

    public MovieRenderMode RenderMode;

    private Material? _material;
    private Graphic? _shownOn;
    private Texture2D? _waitingPicture;

    public MoviePlayer Player => field ??= CreatePlayer();

    /// <summary>The movie's material. "_Transparent" is its opacity; "_Progress" covers it, from 0 to 1.</summary>
    public Material Material =>
        _material ??= new Material(
            Shader.Find(ShaderName) ?? throw new InvalidOperationException($"The content has no shader '{ShaderName}'.")
        )
        {
            Name = "Movie",
        };

    /// <summary>What the target was drawn with before the movie.</summary>
    public Material? OriginalMaterial { get; private set; }

    /// <summary>Stops the player, and takes the picture off the target.</summary>
    public void Stop()
    {
        Player.Stop();
        _waitingPicture = null;
        if (!UseOriginalMaterial)
            _shownOn.OrNull()?.Enabled = false;
        LeaveTarget();
    }

    protected override void OnCreated() => Target = Target.OrNull() ?? Get<Graphic>();

    protected override void OnLateUpdate()
    {
        ShowWaitingPicture();
        _material?.SetVector(s_fit, TargetOverPicture());
    }

    protected override void OnDestroyed()
    {
        Player.Dispose();
        LeaveTarget();
        _material?.Destroy();
    }

    private MoviePlayer CreatePlayer()
    {
        var player = new MoviePlayer();
        player.PictureDecoded += picture =>
        {
            _waitingPicture = picture;
            ShowWaitingPicture();
        };
        return player;
    }

    private void ShowWaitingPicture()
    {
        if (
            _waitingPicture.IsMissing()
            || (RenderMode == MovieRenderMode.WhileVisible && Target is not { IsRunning: true })
        )
            return;
        _waitingPicture.Apply(generateMips: false);
        Material.SetTexture(s_movieTexture, _waitingPicture);
        _waitingPicture = null;
        if (Target.IsMissing() || Target.Material == Material)
            return;
        LeaveTarget();
        (_shownOn, OriginalMaterial, Target.Material) = (Target, Target.Material, Material);
    }

    /// <summary>How many times the target is as wide and as high as the picture on it.</summary>
    private Vector2 TargetOverPicture()
    {
        if (
            !KeepAspect
            || Player.Picture is not { } picture
            || Target.OrNull()?.Get<UiRect>()?.Rect.Size is not { X: > 0, Y: > 0 } room
        )
            return Vector2.One;
        Vector2 stretch = room / new Vector2(picture.Width, picture.Height);
        return stretch / Math.Min(stretch.X, stretch.Y);
    }

    private void LeaveTarget()
    {
        if (_shownOn.IsAlive() && _shownOn.Material == _material)
            _shownOn.Material = OriginalMaterial;
        _shownOn = null;
    }
}

/// <summary>When a controller sends pictures to the device. The movie runs on either way.</summary>
public enum MovieRenderMode
{
    Always,
    WhileVisible,
}
