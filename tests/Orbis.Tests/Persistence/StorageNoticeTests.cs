using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Orbis.Tests.Localization;
using Orbis.Tests.Menu;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>The player is told in the window, once, when the saves are not kept as expected, and the menu's continue never says there is no game yet.</summary>
public sealed class StorageNoticeTests
{
    private const string Copy = "/data/orbis/preferences.db.damaged-20260101-120000";
    private const string Place = "/data/orbis";

    public static TheoryData<string, PreferenceStoreHealth, string?> Conditions => new()
    {
        { "sound", PreferenceStoreHealth.Sound, null },
        { "damaged, moved aside", new PreferenceStoreHealth { location = Place, damagedCopy = Copy }, StorageNotices.DAMAGED_MOVED_ASIDE },
        { "nowhere to keep anything", new PreferenceStoreHealth { keptOnDisk = false, location = Place }, StorageNotices.NOT_KEPT },
        { "damaged, and no fresh file", new PreferenceStoreHealth { keptOnDisk = false, location = Place, damagedCopy = Copy }, StorageNotices.DAMAGED_NOT_KEPT },
        { "a file that cannot be opened", new PreferenceStoreHealth { keptOnDisk = false, location = Place, savedValuesReadable = false }, StorageNotices.UNREADABLE_NOT_KEPT },
        { "read but not written", new PreferenceStoreHealth { keptOnDisk = false, location = Place, savedValuesCopied = true }, StorageNotices.READ_ONLY },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void EachConditionOfTheStoreHasItsOwnPlainNotice(string condition, PreferenceStoreHealth health, string? key)
    {
        var notice = StorageNotices.ForHealth(health);
        Assert.True(notice?.key == key, condition);
        if (notice is null) return;
        var english = GameAssets.ReadItems("english").ToDictionary(item => item.key, item => item.value, StringComparer.Ordinal);
        string text = notice.Text(k => english[k]);
        Assert.DoesNotContain("{0}", text, StringComparison.Ordinal);
        Assert.Contains(health.damagedCopy ?? Place, text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheMenuTellsOfADamagedStoreOnceAndItsContinueSaysSo()
    {
        using var menu = new MenuWorld(withSaveSystem: true, storeHealth: new PreferenceStoreHealth { location = Place, damagedCopy = Copy });
        var message = menu.manager.continueMessage!;
        Assert.True(menu.manager.continuePanel!.activeInHierarchy);
        Assert.Equal($"Your saved game could not be opened: a copy is kept in {Copy}. New saves go to a fresh file.", message.GetComponent<Label>()!.text);

        menu.manager.CloseNoSavedGame();
        menu.engine.RunFrames(3);
        Assert.False(menu.manager.continuePanel.activeInHierarchy);

        menu.manager.ContinueGame();
        Assert.Equal(StorageNotices.DAMAGED_MOVED_ASIDE, message.key);
        Assert.NotEqual(MenuKeys.NoSavedGame, message.key);
    }

    [Fact]
    public void AMenuWithASessionInMemoryOnlySaysSoWhenContinueFindsNothing()
    {
        using var menu = new MenuWorld(withSaveSystem: true, storeHealth: new PreferenceStoreHealth { keptOnDisk = false, location = Place });
        menu.manager.CloseNoSavedGame();
        menu.manager.ContinueGame();
        Assert.Equal($"Your games and settings cannot be kept in {Place}. This session will not be saved.",
            menu.manager.continueMessage!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void ThePlaySceneTellsOfADamagedStoreAndLaterOfAFailedSaveEachOnce()
    {
        using var play = new PlaySceneFixture(storeHealth: new PreferenceStoreHealth { location = Place, damagedCopy = Copy });
        var card = play.scene.FindComponent<Orbis.Game.Ui.Panels.StorageNoticePanel>()!.gameObject.Find("Backdrop")!;
        var body = card.FindDeep("Body")!.GetComponent<Label>()!;
        play.Step();
        Assert.True(card.activeInHierarchy);
        Assert.Contains(Copy, body.text, StringComparison.Ordinal);
        Assert.False(play.router.panEnabled);

        card.FindDeep("OkButton")!.GetComponent<Button>()!.onClick.Invoke();
        play.Step();
        play.Step();
        Assert.False(card.activeInHierarchy);
        Assert.True(play.router.panEnabled);

        StorageNotices.For(play.engine).Report(new StorageNotice(StorageNotices.SAVE_FAILED, Place));
        StorageNotices.For(play.engine).Report(new StorageNotice(StorageNotices.SAVE_FAILED, Place));
        play.Step();
        Assert.True(card.activeInHierarchy);
        Assert.StartsWith("The game could not be saved in /data/orbis.", body.text, StringComparison.Ordinal);
        play.Tap(Orbis.Platform.Input.Key.Enter);
        play.Step();
        Assert.False(card.activeInHierarchy);
    }

    [Fact]
    public void ASettingTheDiskRefusesDuringPlayIsToldOnce()
    {
        using var play = new PlaySceneFixture(storeHealth: PreferenceStoreHealth.Sound with { location = Place });
        var card = play.scene.FindComponent<Orbis.Game.Ui.Panels.StorageNoticePanel>()!.gameObject.Find("Backdrop")!;
        play.Step();
        Assert.False(card.activeInHierarchy);
        var store = (StoreWithHealth)play.store;
        store.RefuseWrite("Volume");
        store.RefuseWrite("ZoomSpeed");
        play.Step();
        Assert.True(card.activeInHierarchy);
        Assert.Contains("Your settings could not be written in /data/orbis.", card.FindDeep("Body")!.GetComponent<Label>()!.text, StringComparison.Ordinal);
    }
}
