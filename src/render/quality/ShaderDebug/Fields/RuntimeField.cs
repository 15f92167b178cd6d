using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>
/// The base of the window's controls: a label, a value bound to a getter and a setter, and the skin's styling.
/// </summary>
public abstract class RuntimeField : UiComponent
{
    public LayoutHint? layoutElement;
    public Label? variableNameText;
    public Image? variableNameMask;
    public UiRect? visibleArea;

    protected InspectorSkin? m_skin;
    protected SkinStamp m_skinVersion;
    protected Type? m_boundVariableType;
    protected object? m_value;
    protected Func<object?>? getter;
    protected Action<object?>? setter;

    public virtual void Initialize() { }

    /// <summary>Rows of the skin's line height, and the label in its colours.</summary>
    protected virtual void OnSkinChanged()
    {
        if (m_skin is null)
            return;
        if (layoutElement is not null)
            ShaderDebugUtrl.SetHeight(layoutElement, m_skin.LineHeight * HeightMultiplier());
        if (variableNameText is not null)
            ShaderDebugUtrl.SetSkinText(variableNameText, m_skin);
        if (variableNameMask is not null)
            variableNameMask.Color = m_skin.BackgroundColor;
    }

    public virtual float HeightMultiplier() => 1;

    public virtual bool SupportsType(Type type) => true;

    public virtual bool CanBindTo(Type type, string member) => true;

    protected virtual void OnBound() { }

    protected virtual void OnUnbound() => m_value = null;

    public InspectorSkin? Skin
    {
        get => m_skin;
        set
        {
            if (!m_skinVersion.Takes(value))
                return;
            m_skin = value;
            OnSkinChanged();
        }
    }

    /// <summary>The label's text. It is not the object's name, which it hides on a field.</summary>
    public new string Name
    {
        get => NameRaw;
        set
        {
            if (variableNameText is not null)
                variableNameText.Text = value;
        }
    }

    public string NameRaw => variableNameText?.Text ?? "";

    /// <summary>Setting calls the setter; when the setter fails, the value is not taken.</summary>
    public object? Value
    {
        get => m_value;
        set
        {
            try
            {
                setter?.Invoke(value);
                m_value = value;
            }
            catch (Exception) { }
        }
    }

    public Type? BoundVariableType => m_boundVariableType;

    public void BindTo(Type type, string label, Func<object?>? get, Action<object?>? set, string member = "")
    {
        (m_boundVariableType, getter, setter) = (type, get, set);
        Name = label;
        OnBound();
    }

    public void Unbind()
    {
        (m_boundVariableType, getter, setter) = (null, null, null);
        OnUnbound();
    }
}
