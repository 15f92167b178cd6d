namespace Vanta.Media;

/// <summary>What all sound shares: the output, the loaded cue sheets, voice pools, categories and buses.</summary>
public static class SoundSystem
{
    private static readonly Dictionary<string, CueSheet> s_sheets = [];
    private static bool s_isOpen;

    /// <summary>Takes broken sound content, on any thread, in place of the log.</summary>
    internal static Action<ContentException>? ErrorHandler { get; set; }

    internal static Mixer Mixer { get; private set; } = new();

    /// <summary>Connects the mixer to the audio output. Until then sounds do not progress.</summary>
    public static void Open()
    {
        if (!s_isOpen)
            AudioOutput.Start(Mixer.Render);
        s_isOpen = true;
    }

    public static void Close()
    {
        AudioOutput.Stop();
        s_isOpen = false;
    }

    /// <summary>Reads the categories and bus settings of the sound project.</summary>
    public static void RegisterSettings(FileBinder package, string file)
    {
        if (TryRead(() => package.ReadRecord<SoundSettings>(file)) is not { } settings)
            return;
        lock (Mixer.Lock)
            Mixer.Buses.Register(settings);
    }

    public static VoicePool AddVoicePool(int voices, int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voices);
        var pool = new VoicePool(voices, id);
        Mixer.AddPool(pool);
        return pool;
    }

    /// <summary>Loads a sheet unless one of that name is loaded. A missing or broken one is reported, and gives null.</summary>
    public static CueSheet? AddCueSheet(string name, string file, FileBinder package)
    {
        if (!s_sheets.ContainsKey(name) && TryRead(() => CueSheet.Load(name, file, package)) is { } sheet)
            s_sheets[name] = sheet;
        return s_sheets.GetValueOrDefault(name);
    }

    /// <summary>Unloads a sheet and stops its sounds.</summary>
    public static void RemoveCueSheet(string name)
    {
        if (!s_sheets.Remove(name, out CueSheet? sheet))
            return;
        lock (Mixer.Lock)
        {
            foreach (Voice voice in Mixer.Voices)
            {
                if (Array.IndexOf(sheet.Cues, voice.Cue) >= 0)
                    voice.Stop(atOnce: false);
            }
        }
    }

    /// <summary>A cue of one loaded sheet or, if the sheet's name is empty, of any.</summary>
    public static Cue? FindCue(string? sheetName, string cueName)
    {
        foreach (CueSheet sheet in s_sheets.Values)
        {
            if ((string.IsNullOrEmpty(sheetName) || sheet.Name == sheetName) && sheet.Find(cueName) is { } cue)
                return cue;
        }
        return null;
    }

    public static void SetCategoryVolume(string name, float volume)
    {
        lock (Mixer.Lock)
            Mixer.Buses.Category(name).Volume = float.IsFinite(volume) ? Math.Max(volume, 0) : 0;
    }

    /// <summary>Chooses whose snapshots apply. Attaching the setting that is attached leaves the buses as they are.</summary>
    public static void AttachBusSetting(string name)
    {
        lock (Mixer.Lock)
        {
            if (Mixer.Buses.Attach(name))
                return;
        }
        Log.Warning($"The sound settings have no bus setting \"{name}\".");
    }

    /// <summary>Glides from the present state of the buses to a snapshot of the attached setting.</summary>
    public static void ApplySnapshot(string name, int milliseconds)
    {
        lock (Mixer.Lock)
        {
            if (Mixer.Buses.ApplySnapshot(name, milliseconds / 1000f))
                return;
        }
        Log.Warning($"The attached bus setting has no snapshot \"{name}\".");
    }

    internal static SoundStream OpenStream()
    {
        Open();
        return Mixer.AddStream();
    }

    internal static void Report(ContentException error)
    {
        if (ErrorHandler is { } handler)
            handler(error);
        else
            Log.Exception(error);
    }

    private static T? TryRead<T>(Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (ContentException error)
        {
            Report(error);
            return null;
        }
    }

    [OnEngineStop]
    private static void Reset()
    {
        s_sheets.Clear();
        (Mixer, ErrorHandler, s_isOpen) = (new Mixer(), null, false);
    }
}
