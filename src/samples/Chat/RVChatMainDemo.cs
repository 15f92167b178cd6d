using RVHalvoPlugin;

namespace Tolvara.Samples;

/// <summary>
/// The chat sample's shell: it starts the account SDK for the demo app, shows a console page from the home page's
/// buttons, and copies the files that the consoles send into the data folder.
/// </summary>
public sealed class RVChatMainDemo : Component
{
    public Canvas? homePage;
    public Canvas? kefuPage;
    public Canvas? socialPage;

    protected override void OnStart()
    {
        Owner.Add<RVChatAndroidVantaMainThreadDispatcher>();
        kefuPage?.Enabled = false;
        socialPage?.Enabled = false;
        RVHalvoCore.EnableDebugMode(true);
        AddHomePageUIEvent();
        InitSDK();
        RVChatCopyStreamingAssets.Create();
    }

    public void AddHomePageUIEvent()
    {
        Bind("KefuBtn", kefuPage);
        Bind("SocialBtn", socialPage);
    }

    public void InitSDK() =>
        RVHalvoCore.Init(
            new RVHalvoInitParam
            {
                appId = RVChatDemoConstant.APP_ID,
                appKey = RVChatDemoConstant.APP_KEY,
                configFileName = RVChatDemoConstant.ConfigFileName,
            }
        );

    private void Bind(string name, Canvas? page) =>
        homePage
            .OrNull()
            ?.Transform.Find(name)
            ?.Owner.Get<Button>()
            ?.Clicked.Add(() =>
            {
                page?.Enabled = true;
                homePage?.Enabled = false;
            });
}
