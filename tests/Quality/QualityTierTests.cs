/*
 * Checks how the manager picks a tier, switches shader keywords and applies settings, using a
 * small pack written in this class and no graphics. The pack is served as a file and loaded by the
 * constructor before each test. EchoSetting writes its text to the log when applied, so the log's
 * messages show which settings ran and in what order. The tests switch levels, edit or remake the
 * custom tier, and compare the log and the enabled keywords with what is expected.
 */
using Tolvara.Core;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

public sealed class QualityTierTests : IDisposable
{
    /// <summary>
    /// The odd entries serve the tests. Medium's quality 8 is out of range and makes a change to it
    /// throw. High lists its settings out of alphabetical order with an inactive one in between, so
    /// the log tells file order from sorted order and shows what is skipped.
    /// </summary>
    private const string Pack = """
        { "$type": "PerformanceClassificationDataPack", "leveledData": {
          "VeryLow": { "shaderQuality": 0 },
          "Low": { "shaderQuality": 1, "customSettingObjs": { "EchoSetting": { "$type": "EchoSetting", "Text": "low" } } },
          "Medium": { "shaderQuality": 8 },
          "High": { "shaderQuality": 3, "customSettingObjs": {
            "Second": { "$type": "EchoSetting", "Text": "b" },
            "EchoSetting": { "$type": "EchoSetting", "Text": "off", "active": false },
            "First": { "$type": "EchoSetting", "Text": "a" } } },
          "VeryHigh": {} } }
        """;

    private readonly TestGame _game = TestGame.Start(
        new() { RealContent = true, Files = { ["tiers.asset.json"] = Pack } }
    );
    private readonly PerformanceClassificationManager _tiers = PerformanceClassificationManager.GetInstance();

    public QualityTierTests() =>
        _tiers.SetPerformanceDataPack(Assets.Require<PerformanceClassificationDataPack>("tiers"));

    /// <summary>
    /// Asks for every shader level's keyword and keeps those that are on. The query runs anew at
    /// each use, so it gives the state at that moment.
    /// </summary>
    private IEnumerable<string> EnabledKeywords =>
        _tiers
            .ShaderLevelToArray()
            .Select(PerformanceClassificationManager.ShaderLevelToKeyworld)
            .Where(keyword => Shader.GlobalKeywords.IsEnabled(keyword));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tier_leaves_one_keyword_on_and_applies_its_active_settings_in_order()
    {
        _tiers.ChangeLevel += tier => Log.Info($"changed to {(int)tier!.shaderQuality}");
        _tiers.ApplyPerformanceData();
        Assert.Equal(["SHADERQUALITY_PC"], EnabledKeywords);

        _tiers.ChangeLevelAndApply(PerformanceLevel.High);
        Assert.Equal(["SHADERQUALITY_AR_HIGH"], EnabledKeywords);

        // Applies a tier without changing to it: the keyword switches, but the current level stays
        // High and ChangeLevel is not raised. That is why the log below holds only one "changed
        // to", written after High's settings.
        _tiers.ApplyPerformanceData(PerformanceLevel.VeryLow);
        Assert.Equal(["SHADERQUALITY_MB_VERYLOW"], EnabledKeywords);
        Assert.Equal("SHADERQUALITY_AR_HIGH", _tiers.GetCurShaderLevelKeyword());
        Assert.Equal(["b", "a", "changed to 3"], _game.Log.Messages);
    }

    [Fact]
    public void The_custom_tier_is_an_active_deep_copy_of_High_until_it_is_made_anew()
    {
        // Edits the copy, never the pack. The log then reads in groups: "b", "edited", "a" from
        // the custom tier, "low" once it is remade from Low, and "b", "off", "a" once it is
        // removed and copied from High again. The middle setting is inactive in High but runs in
        // the copy. Removing twice does no harm.
        _tiers.GetCustomSetting<EchoSetting>()!.Text = "edited";
        _tiers.ChangeLevelAndApply(-1);
        _tiers.InitCustomData(PerformanceLevel.Low);
        _tiers.ApplyPerformanceData();
        _tiers.RemoveCustomData();
        _tiers.RemoveCustomData();
        _tiers.ApplyCustomPerformanceData();

        Assert.Equal(["b", "edited", "a", "low", "b", "off", "a"], _game.Log.Messages);
    }

    [Fact]
    public void A_broken_pack_fails_without_applying_anything()
    {
        Assert.True(_tiers.isValid());
        _tiers.ApplyPerformanceData();
        Assert.Throws<ArgumentOutOfRangeException>(() => _tiers.ChangeLevelAndApply(PerformanceLevel.Medium));
        // The apply before had switched a keyword on, so the failed change leaves none behind
        // instead of the earlier one.
        Assert.Empty(EnabledKeywords);

        // High is the source of the custom tier, so without it the pack is invalid and there is
        // nothing to copy.
        _tiers.GetPerformanceDataPack()!.leveledData.Remove("High");
        Assert.False(_tiers.isValid());
        Assert.Throws<KeyNotFoundException>(() => _tiers.ChangeLevelAndApply(9));
        Assert.Throws<KeyNotFoundException>(_tiers.ApplyCustomPerformanceData);
        // The one message says that the data to copy does not exist; the unknown level 9 throws
        // without logging.
        Assert.Equal(["需要copy的数据不存在，请先配置数据"], _game.Log.Errors);
    }

    [Fact]
    public void Scripts_choose_the_level_and_start_up_passes_the_resolution_on_to_text()
    {
        // Has to come before the script, since start-up connects the text manager to the
        // resolution event that the script raises.
        _game.StartServices();

        _game.Lua(
            """
            local tiers = PerformanceClassificationManager.GetInstance()
            tiers:ChangeLevelAndApply(PerformanceLevel.Low)
            tiers.resolutionSettingEvent(1920, 1080, true)
            """
        );

        Assert.Equal(["SHADERQUALITY_AR_LOW"], EnabledKeywords);
        Assert.Equal((1920, 1080), (TextResolutionManager.Instance.width, TextResolutionManager.Instance.height));
    }

    private sealed class EchoSetting : CustomSetting
    {
        public string Text = "";

        /// <summary>
        /// Copies the text alone, so a copy of an inactive setting starts with the default of
        /// "active".
        /// </summary>
        public override CustomSetting Clone() => new EchoSetting { Text = Text };

        public override void ApplyCustomSetting() => Log.Info(Text);
    }
}
