namespace Tolvara.Core;

/// <summary>Keeps its rectangle on the screen. It measures in pixels, so it suits an overlay canvas of scale 1.</summary>
public abstract class BoundarySpringback : Component
{
    /// <summary>The margin to the edge, in pixels.</summary>
    public float _defaultSpace = 10;

    private protected UiRect? _rectTransform;

    protected override void OnCreated()
    {
        _rectTransform = Get<UiRect>();
        if (_rectTransform is null)
            Log.Error("不存在组件RectTransform", this);
    }

    private protected void SetY(float y) => _rectTransform?.Position = _rectTransform.Position with { Y = y };
}
