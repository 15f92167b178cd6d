namespace Orbix;

/// <summary>A scene object, component or asset under the name by which scripts know it.</summary>
public struct ObjectBindInfo(string name, EngineObject? target)
{
    public string Name = name;
    public EngineObject? Object = target;
}
