/*
 * Sets the mouse picture as a copy is created and, on a mobile device, plays one shared effect for
 * touches. The first copy becomes Instance and outlives its scene; a later one destroys its own
 * object. OnUpdate hands each touch that has just begun to PlayClickEffect, which clones the
 * template when needed and afterwards only moves that clone.
 */
using Vanta.Graphics;
using Vanta.Particles;

namespace Tolvara.Core;

/// <summary>Sets the mouse cursor and, on a phone, plays an effect wherever a touch begins. The first one outlives its scene.</summary>
public sealed class TolCursor : Component
{
    /// <summary>The cursor's picture, with its tip at the top-left corner.</summary>
    public Texture2D? normal;

    /// <summary>Further pictures, for scripts to use.</summary>
    public Texture2D? onClick,
        nonClick;

    /// <summary>The template of the effect.</summary>
    public SceneObject? ClickEffect;

    private SceneObject? ClickEffectGO;
    private ParticleEmitter? particle;

    public static TolCursor? Instance { get; private set; }

    protected override void OnCreated()
    {
        if (Instance.IsAlive())
        {
            Owner.Destroy();
        }
        else
        {
            Instance = this;
            Owner.KeepAcrossScenes();
        }
        // A duplicate gets here too, so the cursor follows the copy created last, and a copy
        // without a picture passes null.
        Input.SetCursor(normal.IsAlive() ? ImageOf(normal) : null);
    }

    protected override void OnUpdate()
    {
        if (!DeviceInfo.IsMobile)
            return;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                PlayClickEffect(touch.Position);
        }
    }

    private void PlayClickEffect(Vector2 position)
    {
        // The clone hangs under UICommonTip1 and can be destroyed with it; clone and emitter are
        // then replaced together.
        if (ClickEffectGO.IsMissing())
        {
            ClickEffectGO = ClickEffect.OrNull()?.Clone();
            particle = ClickEffectGO?.GetInChildren<ParticleEmitter>();
        }
        if (
            ClickEffectGO is null
            || SceneSearch.ByName("UIRoot_0")?.Get<UiRect>() is not { } canvas
            || SceneSearch.ByName("UICommonTip1") is not { } layer
        )
            return;

        ClickEffectGO.Transform.SetParent(layer.Transform);
        // Counts from the screen's centre, in canvas units: with a 1920x1080 screen and a 1280x720
        // canvas, a touch at (960, 270) gives (0, -180).
        var localPoint = (position - new Vector2(Screen.Width / 2, Screen.Height / 2)) * canvas.Rect.Size / Screen.Size;
        ClickEffectGO.GetOrAdd<UiRect>().Position = localPoint;
        particle.OrNull()?.Play();
    }

    private static CursorImage ImageOf(Texture2D picture)
    {
        var size = new Int2(picture.Width, picture.Height);
        // Goes row by row: in a picture 4 wide, index 6 is x 2, y 1.
        var pixels = Enumerable
            .Range(0, size.X * size.Y)
            .Select(i => (Color32)picture.GetPixel(i % size.X, i / size.X));
        return new CursorImage([.. pixels], size, Hotspot: default);
    }

    [OnEngineStop]
    private static void Reset() => Instance = null;
}
