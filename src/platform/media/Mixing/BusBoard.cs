/*
 * Routes categories to named buses and mixes those buses down through the master. Register
 * supplies the settings, Attach then chooses one of their bus settings, and ApplySnapshot moves
 * the levels within the attached one. Drain takes a chunk of sound out of the buses.
 */
namespace Vanta.Media;

/// <summary>The categories and buses that the settings describe. It belongs to the mixer's lock.</summary>
internal sealed class BusBoard
{
    public const string MasterName = "Master";

    private readonly Dictionary<string, Bus> _buses = new() { [MasterName] = new() };
    private readonly Dictionary<string, SoundCategory> _categories = [];
    private SoundSettings _settings = new();
    private BusSetting? _attached;

    public Bus Master => _buses[MasterName];

    /// <summary>
    /// Buses and categories from earlier settings stay, but nothing is attached any more, so
    /// ApplySnapshot answers false until the next Attach.
    /// </summary>
    public void Register(SoundSettings settings)
    {
        (_settings, _attached) = (settings, null);
        foreach ((string name, CategorySettings category) in settings.Categories)
        {
            _buses.TryAdd(category.Bus, new Bus());
            Category(name).Bus = _buses[category.Bus];
            Category(name).Volume = category.Volume;
        }
    }

    /// <summary>A category that the settings do not know goes straight to the master.</summary>
    public SoundCategory Category(string name) =>
        _categories.TryGetValue(name, out SoundCategory? known) ? known : _categories[name] = new(Master);

    public bool Attach(string name)
    {
        if (!_settings.BusSettings.TryGetValue(name, out BusSetting? setting))
            return false;
        // Attaching the same setting again leaves a snapshot in force. For a new one, the bus
        // stretches the 0 seconds to a quick fade.
        if (setting != _attached)
            GlideTo(setting, setting.Buses, seconds: 0);
        _attached = setting;
        return true;
    }

    public bool ApplySnapshot(string name, float seconds)
    {
        if (_attached is null || !_attached.Snapshots.TryGetValue(name, out var snapshot))
            return false;
        GlideTo(_attached, snapshot, seconds);
        return true;
    }

    public void Drain(Span<Vector2> output)
    {
        Bus master = Master;
        // The output serves as scratch space that each bus overwrites. The master comes last
        // because it must first hold the sum of the others.
        foreach (Bus bus in _buses.Values)
        {
            if (bus == master)
                continue;
            bus.Drain(output);
            master.Add(output, Vector2.One, Vector2.One);
        }
        master.Drain(output);
    }

    private void GlideTo(BusSetting setting, Dictionary<string, BusLevel> changes, float seconds)
    {
        // A bus missing from the snapshot returns to the setting's own level, and one missing
        // there too to the default level.
        foreach ((string name, Bus bus) in _buses)
            bus.GlideTo(changes.GetValueOrDefault(name, setting.Buses.GetValueOrDefault(name, new())), seconds);
    }
}

/// <summary>A volume that cues share, and the bus that they are sent to.</summary>
internal sealed class SoundCategory(Bus bus)
{
    public float Volume { get; set; } = 1;

    public Bus Bus { get; set; } = bus;
}
