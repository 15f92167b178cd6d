namespace BrixCutscene;

/// <summary>An item of a clip that fires once, and is remembered by its key until the clip is left.</summary>
public abstract class KeyedRecord : IStoredCallbacks
{
    /// <summary>Unique within the clip. A file may leave it out; one is then made up.</summary>
    public string runtimeKey = "";

    void IStoredCallbacks.OnAfterLoad()
    {
        if (string.IsNullOrEmpty(runtimeKey))
            runtimeKey = Guid.NewGuid().ToString();
    }
}
