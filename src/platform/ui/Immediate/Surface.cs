using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// Where one component draws: its window of an id, or the screen behind all windows. It keeps the states of its
/// controls, the flows that its recording pass built, and what its drawing pass drew.
/// </summary>
internal sealed class Surface(Component owner, int id)
{
    /// <summary>The id of the screen surface of a component, which no window uses.</summary>
    public const int ScreenId = int.MinValue;

    private readonly Dictionary<int, ControlState> _controls = [];
    private readonly Dictionary<long, int> _occurrences = [];
    private readonly List<FlowGroup> _groups = [];
    private readonly List<int> _gone = [];
    private int _groupsUsed;

    public Component Owner => owner;
    public int WindowId => id;
    public bool IsWindow => id != ScreenId;

    /// <summary>A window's rectangle on the screen; the screen itself for the other.</summary>
    public Rect Rect;

    /// <summary>The outermost flows in the order they were opened: areas, and the window's or screen's own.</summary>
    public readonly List<FlowGroup> Roots = [];
    public readonly List<DrawItem> Draws = [];
    public readonly List<Rect> HitAreas = [];

    /// <summary>The pass that last used it, so that each pass starts it afresh once.</summary>
    public int Pass = -1;

    /// <summary>The frame that last drew it.</summary>
    public int Seen = -1;

    /// <summary>
    /// An id made from what a control is and says, and how many such controls came before it in this pass, so that a
    /// pass that leaves some out does not give the later ones the ids of others.
    /// </summary>
    public int IdOf(ControlKind kind, string? text)
    {
        int hash = text?.GetHashCode() ?? 0;
        long key = (long)kind << 32 | (uint)hash;
        ref int occurrence = ref CollectionsMarshal.GetValueRefOrAddDefault(_occurrences, key, out _);
        return HashCode.Combine(kind, hash, occurrence++);
    }

    public ControlState StateOf(int controlId, int frame)
    {
        if (!_controls.TryGetValue(controlId, out var state))
            _controls[controlId] = state = new ControlState();
        state.Seen = frame;
        return state;
    }

    /// <summary>Starts a pass: ids count from the start again, and a recording pass builds its flows anew.</summary>
    public void BeginPass(int pass, bool recording)
    {
        Pass = pass;
        _occurrences.Clear();
        if (!recording)
        {
            Draws.Clear();
            HitAreas.Clear();
            foreach (var root in Roots)
                Rewind(root);
            return;
        }
        Roots.Clear();
        _groupsUsed = 0;
    }

    public FlowGroup NewGroup(int groupId, Axis axis, Insets padding)
    {
        if (_groupsUsed == _groups.Count)
            _groups.Add(new FlowGroup());
        var group = _groups[_groupsUsed++];
        group.Reset(groupId, axis, padding);
        return group;
    }

    /// <summary>Lets go of the states of controls that the frame before did not draw.</summary>
    public void ForgetUnseen(int frame)
    {
        foreach (var (controlId, state) in _controls)
        {
            if (state.Seen < frame - 1)
                _gone.Add(controlId);
        }
        foreach (int controlId in _gone)
            _controls.Remove(controlId);
        _gone.Clear();
    }

    private static void Rewind(FlowGroup group)
    {
        group.Rewind();
        foreach (var entry in group.Entries)
        {
            if (entry.Group is { } child)
                Rewind(child);
        }
    }
}

/// <summary>The kinds of immediate-mode control, which ids tell apart.</summary>
internal enum ControlKind
{
    Label,
    Button,
    Box,
    TextField,
    ChoiceGrid,
    Scroll,
    Row,
    Column,
    Area,
    Gap,
    Spring,
    Title,
    Drag,
    Screen,
}
