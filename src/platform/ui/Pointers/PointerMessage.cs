/*
 * Pairs each kind of pointer event with the handler interface that receives it, and finds and
 * calls the components that implement it. Callers pick a static message and either Send it to one
 * known object or Bubble it, which climbs with FindHandler and sends to the object found. Both
 * routes ask IsHandledBy, which the nested To answers for its interface, and Deliver then makes
 * the typed call. The messages hold no pointer state; that travels in the PointerEvent.
 */
namespace Vanta.UI;

/// <summary>One kind of pointer event, and the way to deliver it.</summary>
public abstract class PointerMessage
{
    public static readonly PointerMessage Enter = new To<IOnPointerEnter>(
        (handler, pointer) => handler.OnPointerEnter(pointer)
    );
    public static readonly PointerMessage Exit = new To<IOnPointerExit>(
        (handler, pointer) => handler.OnPointerExit(pointer)
    );
    public static readonly PointerMessage Down = new To<IOnPointerDown>(
        (handler, pointer) => handler.OnPointerDown(pointer)
    );
    public static readonly PointerMessage Up = new To<IOnPointerUp>((handler, pointer) => handler.OnPointerUp(pointer));
    public static readonly PointerMessage Click = new To<IOnClick>((handler, pointer) => handler.OnClick(pointer));
    public static readonly PointerMessage DragReady = new To<IOnDragReady>(
        (handler, pointer) => handler.OnDragReady(pointer)
    );
    public static readonly PointerMessage BeginDrag = new To<IOnBeginDrag>(
        (handler, pointer) => handler.OnBeginDrag(pointer)
    );
    public static readonly PointerMessage Drag = new To<IOnDrag>((handler, pointer) => handler.OnDrag(pointer));
    public static readonly PointerMessage EndDrag = new To<IOnEndDrag>(
        (handler, pointer) => handler.OnEndDrag(pointer)
    );
    public static readonly PointerMessage Drop = new To<IOnDrop>((handler, pointer) => handler.OnDrop(pointer));
    public static readonly PointerMessage Wheel = new To<IOnWheel>((handler, pointer) => handler.OnWheel(pointer));

    /// <summary>Delivers it to every running handler on that very object.</summary>
    public void Send(SceneObject? target, PointerEvent pointer)
    {
        if (target.IsMissing())
            return;
        // The loop runs over a rented copy, so a handler may add or remove components on the
        // target without upsetting it.
        using var scratch = ScratchList<Component>.Rent(out var components);
        components.AddRange(target.Components);
        foreach (var component in components)
        {
            // Checked right before each delivery, so a component that an earlier handler stopped
            // is passed over.
            if (IsHandledBy(component))
                Guard.Run(
                    static call => call.message.Deliver(call.component, call.pointer),
                    (message: this, component, pointer)
                );
        }
    }

    /// <summary>The nearest object, from this one upwards, that would handle it.</summary>
    public SceneObject? FindHandler(SceneObject? from)
    {
        // The object itself comes first, then its parents. If only a scrolling list handles the
        // wheel, a search from a label inside it returns the list. With no handler up to the root
        // the result is null, which Send ignores.
        for (var node = from.OrNull()?.Transform; node is not null; node = node.Parent)
        {
            foreach (var component in node.Owner.Components)
            {
                if (IsHandledBy(component))
                    return node.Owner;
            }
        }
        return null;
    }

    /// <summary>Delivers it to the nearest object that handles it.</summary>
    public void Bubble(SceneObject? from, PointerEvent pointer) => Send(FindHandler(from), pointer);

    private protected abstract bool IsHandledBy(Component component);

    private protected abstract void Deliver(Component component, PointerEvent pointer);

    private sealed class To<THandler>(Action<THandler, PointerEvent> deliver) : PointerMessage
        where THandler : class
    {
        /// <summary>
        /// A component that isn't running counts as no handler, so FindHandler climbs past it.
        /// </summary>
        private protected override bool IsHandledBy(Component component) =>
            component.IsRunning && component is THandler;

        /// <summary>
        /// The cast goes through object because the compiler allows none straight from Component to
        /// this type parameter. It relies on IsHandledBy having passed first.
        /// </summary>
        private protected override void Deliver(Component component, PointerEvent pointer) =>
            deliver((THandler)(object)component, pointer);
    }
}
