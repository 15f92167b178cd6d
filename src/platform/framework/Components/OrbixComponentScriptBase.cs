namespace Orbix;

/// <summary>A component run by a script, which content hands named objects and values and code sends messages.</summary>
public abstract class OrbixComponentScriptBase : Component, IOpenRecord
{
    /// <summary>Objects for the script. In content: <c>"Binds": { "lamp": "@Lamp:Light" }</c>.</summary>
    public ObjectBindInfo[] UObjectBindInfos = [];

    /// <summary>Plain values for the script. In content: <c>"Values": { "speed": 2 }</c>.</summary>
    public TypeBindInfo[] TypeBindInfos = [];

    public virtual void SendMsg(string messageName, params object?[] args) { }

    /// <summary>Like <see cref="SendMsg"/>, for a message that must not be lost if the script is not ready.</summary>
    public virtual void SendQueueMsg(string messageName, params object?[] args) { }

    /// <summary>The object bound under a name, or that object's component of this type; none if there is neither.</summary>
    public T? GetBound<T>(string name)
        where T : class =>
        UObjectBindInfos.LastOrDefault(info => info.Name == name && info.Object.IsAlive()).Object switch
        {
            T bound => bound,
            SceneObject owner => owner.Get<T>(),
            Component component => component.Owner as T ?? component.Get<T>(),
            _ => null,
        };

    bool IOpenRecord.TryRead(string key, StoredValue value)
    {
        if (key == "Binds")
            UObjectBindInfos = OrbixComponents.Merge(UObjectBindInfos, value);
        else if (key == "Values")
            TypeBindInfos = OrbixComponents.Merge(TypeBindInfos, value);
        return key is "Binds" or "Values";
    }
}
