/*
 * Runs a profile through the controllers. RegisterController fills a list sorted by priority and a
 * map of component slots. Apply walks that list, begins the newcomers, applies each controller
 * whose components are all present, then ends those that ran last time but not now. Two lists swap
 * roles after each pass to remember who is running.
 */
namespace Corvane;

/// <summary>The registered controllers. It runs those that a profile has components for, and tells them when they begin and end.</summary>
internal sealed class ControllerSet
{
    private readonly Dictionary<ComponentControllerBase, int[]> _controllerDict = [];
    private readonly List<ComponentControllerBase> _controllerList = [];
    private readonly List<VolumeComponent> _tempComponentList = [];
    private List<ComponentControllerBase> _lastControllerList = [];
    private List<ComponentControllerBase> _validControllerList = [];

    /// <summary>In the order they are applied: by priority, then as they were registered.</summary>
    public IReadOnlyList<ComponentControllerBase> All => _controllerList;

    public bool AreRunning => _lastControllerList.Count > 0;

    /// <param name="componentTypes">What the controller is given, its own component first.</param>
    public void RegisterController(ComponentControllerBase? controller, params Type[]? componentTypes)
    {
        if (controller is null || componentTypes is not [_, ..])
            return;
        if (_controllerList.Exists(other => other.GetType() == controller.GetType()))
        {
            Log.Error("duplicate controller");
            return;
        }
        // The order of the types is kept: slot 0 decides whether the controller is disabled, and
        // the components are handed over in this order.
        _controllerDict[controller] = [.. componentTypes.Select(VolumeComponentUtility.CompTypeToEnumIndex)];
        controller.Init();
        // Finds the last controller that compares lower or equal, so ties keep registration order.
        // With comparisons -1, 0, 1 the match is index 1 and the insert goes to 2; with no match,
        // -1 + 1 puts it first.
        int before = _controllerList.FindLastIndex(other =>
            ComponentControllerBase.CompareByApplyPriority(other, controller) <= 0
        );
        _controllerList.Insert(before + 1, controller);
    }

    public void Apply(VolumeProfile profile, List<ComponentEnum>? disabled)
    {
        foreach (ComponentControllerBase controller in _controllerList)
        {
            int[] slots = _controllerDict[controller];
            if (disabled?.Contains((ComponentEnum)slots[0]) == true || !TryGather(profile, slots))
                continue;
            // Added before the try, so a controller that throws still counts as running and gets
            // its End later.
            _validControllerList.Add(controller);
            // One controller's broken content must not cost the others their Begin and End.
            try
            {
                // Remove tells whether the controller ran last time, and also leaves in the list
                // only those that must end.
                if (!_lastControllerList.Remove(controller))
                    controller.Begin();
                controller.Apply(_tempComponentList);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        // What is left ran before but not in this pass. EndAll also empties the list, so the swap
        // hands the next Apply an empty one.
        EndAll();
        (_lastControllerList, _validControllerList) = (_validControllerList, _lastControllerList);
    }

    public void EndAll()
    {
        foreach (ComponentControllerBase controller in _lastControllerList)
            Guard.Run(static ending => ending.End(), controller);
        _lastControllerList.Clear();
    }

    public void EraseGlobals() => _controllerList.ForEach(controller => controller.EraseGlobals());

    private bool TryGather(VolumeProfile profile, int[] slots)
    {
        _tempComponentList.Clear();
        foreach (int slot in slots)
        {
            if (profile[slot] is not { } component)
                return false;
            _tempComponentList.Add(component);
        }
        return true;
    }
}
