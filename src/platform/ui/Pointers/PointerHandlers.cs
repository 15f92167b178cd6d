namespace Vanta.UI;

/// <summary>The pointer came over the object or one of its children.</summary>
public interface IOnPointerEnter
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>The pointer left the object and all its children, or the finger was lifted.</summary>
public interface IOnPointerExit
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>The pointer was pressed on the object.</summary>
public interface IOnPointerDown
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>A press on the object ended, wherever the pointer is, or turned into another object's drag.</summary>
public interface IOnPointerUp
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>The pointer was pressed and released on the object.</summary>
public interface IOnClick
{
    void OnClick(PointerEvent pointer);
}

/// <summary>A press began that would drag this object if it moved.</summary>
public interface IOnDragReady
{
    void OnDragReady(PointerEvent pointer);
}

/// <summary>A drag began. It is told to the object that has the <see cref="IOnDrag"/>.</summary>
public interface IOnBeginDrag
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>A dragging pointer moved. The nearest object with this handler owns the drag.</summary>
public interface IOnDrag
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>The object's drag ended.</summary>
public interface IOnEndDrag
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>A drag ended over the object.</summary>
public interface IOnDrop
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>The wheel was turned over the object.</summary>
public interface IOnWheel
{
    void OnWheel(PointerEvent pointer);
}
