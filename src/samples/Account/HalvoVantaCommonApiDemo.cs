using Newtonsoft.Json;
using RVHalvoPlugin;

namespace Tolvara.Samples;

/// <summary>
/// The account sample's common-function page: one button per entry of a downloaded list, each calling its function
/// with the entry's parameters and showing the SDK's answer. The download refreshes the stored list for the next
/// start; an update from the panel also adds its buttons at once.
/// </summary>
public sealed class HalvoVantaCommonApiDemo : Component
{
    /// <summary>Copied once for every entry.</summary>
    public Button? cloneBtn;

    /// <summary>Parent of the entry buttons, and of "BackBtn" and "UpdateBtn".</summary>
    public Transform? contentTransform;

    /// <summary>Shows the last answer.</summary>
    public Label? logText;

    /// <summary>Where the list comes from; the samples' settings give the default.</summary>
    public string configUrl = SampleHosts.Resolve(SampleSettings.Current.CommonFunctionConfigUrl);

    private CanvasGroup? _updatePanel;

    protected override void OnStart()
    {
        RequestCommonFunctionConfig(configUrl, null);
        OnCreateItems();
        Bind(contentTransform?.Find("BackBtn"), GoBack);
        _updatePanel = Transform.Find("UpdatePanel")?.Owner.Get<CanvasGroup>();
        Bind(contentTransform?.Find("UpdateBtn"), OpenUpdatePanel);
        Bind(
            Transform.Find("UpdatePanel/UpdateBtn"),
            () => RequestCommonFunctionConfig(AddressField?.Text ?? "", OnCreateItems)
        );
        Bind(Transform.Find("UpdatePanel/CloseBtn"), () => PanelGroups.Switch(_updatePanel, false));
    }

    public void RequestCommonFunctionConfig(string url, Action? completion)
    {
        Log.Info(url);
        StartRoutine(
            HalvoVantaNetwork.Download(url, bytes => Store(bytes, completion), error => Log.Info("error => " + error))
        );
    }

    public void OnCreateItems()
    {
        var models = GetCommonFunctionModels();
        if (models.Count == 0 || cloneBtn.OrNull() is not { } template || contentTransform.OrNull() is not { } content)
            return;
        foreach (var model in models)
        {
            var copy = template.Owner.Clone(content, keepWorldPose: true);
            copy.Transform.LocalScale = Vector3.One;
            copy.Name = model.funcName ?? "";
            copy.Transform.Find("Text")?.Owner.Get<Label>()?.Text = model.title ?? "";
            copy.Active = true;
            copy.Get<Button>()?.Clicked.Add(() => Call(models, copy.Name));
        }
    }

    public List<HalvoVantaCommonFunctionModel> GetCommonFunctionModels()
    {
        var models = CommonFunctionList.Load();
        if (GameFiles.Exists(CommonFunctionList.FilePath))
            Log.Info(JsonConvert.SerializeObject(models));
        return models;
    }

    private InputField? AddressField => Transform.Find("UpdatePanel/AddressTextField")?.Owner.Get<InputField>();

    private static void Store(byte[] bytes, Action? completion)
    {
        Log.Info("data => " + bytes);
        Log.Info("file path => " + CommonFunctionList.FilePath);
        if (!CommonFunctionList.TryStore(bytes, out var problem))
        {
            Log.Error($"The downloaded function list is kept out of {CommonFunctionList.FilePath}: {problem}");
            return;
        }
        completion?.Invoke();
    }

    private void Call(List<HalvoVantaCommonFunctionModel> models, string name)
    {
        var model = models.First(entry => entry.funcName == name);
        Log.Info("param => " + (model.paramDict is null ? "" : JsonConvert.SerializeObject(model.paramDict)));
        var callback = new RVHalvoCommonCallback
        {
            OnResult = result => logText.OrNull()?.Text = "message => " + result.message,
        };
        var parameters = model.paramDict is null ? null : new RVHalvoCommonParam { map = model.paramDict };
        RVHalvoCore.CallCommonFunction(model.funcName, parameters, callback);
    }

    private void OpenUpdatePanel()
    {
        AddressField?.Text = configUrl;
        PanelGroups.Switch(_updatePanel, true);
    }

    private void GoBack()
    {
        RVSamplePages.accountPage?.Active = true;
        Owner.Active = false;
    }

    private static void Bind(Transform? button, Action action) => button?.Owner.Get<Button>()?.Clicked.Add(action);
}
