/*
 * Checks the asset, text and UI services of a game started with scripting. Each test writes its
 * own content files, then uses a service found through OrbixCore, so files must be in place before
 * they are loaded. Loaded assets are counted, which is why the tests pair loads with releases; the
 * screen test also follows Lua callbacks through notes.
 */
using Orbix;
using Tolvara.Tests.Scripting;
using Vanta.UI;

namespace Tolvara.Tests.Framework;

public sealed class FrameworkServiceTests : IDisposable
{
    private readonly TestGame _game = ScriptedGame.Start();

    private static IAssetService Vfs => OrbixCore.Require<IAssetService>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Pushed_files_hide_patched_ones_which_hide_packaged_ones()
    {
        _game.Content.Write("notes/day.txt", "packaged");
        Assert.Equal("packaged", ReadAndRelease());

        // The lower layers stay on disk at each stage, so the new text proves which one wins and
        // not merely that a file exists.
        AtomicFile.WriteAllText(Path.Join(Application.DataDirectory, "orbixCache/VFS_VDisk/notes/day.txt"), "patched");
        Assert.Equal("patched", ReadAndRelease());

        AtomicFile.WriteAllText(
            Path.Join(Application.DataDirectory, "orbixCache/VFS_VDisk/vfs_root/notes/day.txt"),
            "pushed"
        );
        Assert.Equal("pushed", ReadAndRelease());

        static string ReadAndRelease()
        {
            TextAsset asset = Vfs.Load<TextAsset>("Assets/notes/day.txt");
            // Released at once, because an asset still held would be shared with the next load and
            // hide the newer file.
            Vfs.Release(asset);
            return asset.Text;
        }
    }

    [Fact]
    public void All_three_ways_to_load_share_one_asset_until_its_last_release()
    {
        _game.Content.Write("a.txt", "a");
        TextAsset? byCallback = null;
        Vfs.LoadAsync<TextAsset>("a.txt", (asset, _) => byCallback = asset);
        // The callback must not run inside the LoadAsync call, even for a small file.
        Assert.Null(byCallback);
        TextAsset awaited = _game.Await(Vfs.LoadAsync<TextAsset>("a.txt"));

        Assert.Same(awaited, byCallback);
        Assert.Same(awaited, Vfs.Load<TextAsset>("a.txt"));
        // Three loads were made, the one by callback included, so the asset must survive two
        // releases and die at the third.
        Vfs.Release(awaited);
        Vfs.Release(awaited);
        Assert.True(awaited.IsAlive());
        Vfs.Release(awaited);
        Assert.False(awaited.IsAlive());
    }

    [Theory]
    [InlineData("missing.txt")]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    public void A_path_that_leads_to_no_content_is_the_framework_error(string path)
    {
        OrbixException? reported = null;
        Vfs.LoadAsync<TextAsset>(path, (_, error) => reported = error);

        // The same failure has to reach both styles of caller: the awaited load throws, and the
        // callback receives an error naming the path.
        Assert.Throws<OrbixException>(() => _game.Await(Vfs.LoadAsync<TextAsset>(path)));
        Assert.Contains(path, reported!.Message);
    }

    [Fact]
    public void Texts_fall_back_to_English_then_to_the_default_then_to_the_key()
    {
        _game.Content.Write("i18n/en/shop.json", """{ "buy": "Buy", "sell": "Sell" }""");
        _game.Content.Write("i18n/zh/shop.json", """{ "buy": "购买" }""");
        II18N texts = OrbixCore.Require<II18N>();

        texts.Language = "zh";

        // "sell" is missing in zh and comes from en, "x" is in neither and gives the default
        // passed in, and the group "none" has no file, so the key itself is returned.
        Assert.Equal(
            ["购买", "Sell", "Other", "buy"],
            [
                texts.GetText("buy", "shop"),
                texts.GetText("sell", "shop"),
                texts.GetText("x", "shop", "Other"),
                texts.GetText("buy", "none"),
            ]
        );
    }

    [Fact]
    public void A_screen_opens_once_outlives_scenes_and_closes_hidden_or_for_good()
    {
        _game.Content.Write("ui/Shop.template.json", """{ "LuaBehaviour": { "LuaScriptPath": "ui/shop" } }""");
        _game.Content.Write("ui/shop.lua", "function OnOpen(tab) note(tab) end function OnDestroy() note('gone') end");
        IUIKit ui = OrbixCore.Require<IUIKit>();

        var shop = (SceneObject)_game.Lua("return Services.UIKit:OpenUI('Shop', nil, { UseSortOrder = 7 }, 'hats')")!;
        Assert.Equal(7, shop.Get<Canvas>()!.SortingOrder);
        // A Single scene replaces the open ones, yet the screen must live on.
        Scenes.Create("other", SceneMode.Single);
        // Closed but not destroyed: GetUI no longer finds it, while the next OpenUI returns the
        // same object and calls OnOpen again with "boots".
        ui.CloseUI("Shop", destroy: false);
        Assert.Null(ui.GetUI("Shop"));
        Assert.Same(shop, ui.OpenUI("Shop", arguments: "boots"));
        ui.CloseUI("Shop");
        // The step lets the destruction run, so that OnDestroy has written "gone" before the notes
        // are read. A single "gone" shows that the first close did not destroy the screen.
        _game.Step();

        Assert.Equal("hats boots gone", _game.TakeNotes());
        Assert.Throws<OrbixException>(() => ui.OpenUI("Nowhere"));
    }
}
