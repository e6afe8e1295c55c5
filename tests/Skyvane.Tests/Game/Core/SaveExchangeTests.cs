/*
 * Takes a saved game out of one running game and into another, through the clipboard or as a
 * handed text. An export writes the same text to the clipboard and to a file. An import is first
 * read and described, and the store changes when the player confirms, after which the main scene
 * loads again on the new values. Texts that cannot be read must leave both store and folder as
 * they were. Game builds the running game these tests start from, with its own save folder.
 */
using System.Text;
using Skyvane.Engine;
using Skyvane.Tests.Desktop;
using Skyvane.Tests.Game.Services;

namespace Skyvane.Tests.Game.Core;

public sealed class SaveExchangeTests
{
    [Fact]
    public void A_save_exported_in_one_game_and_pasted_into_another_replaces_its_state_once_the_player_confirms()
    {
        using var temp = new TempFolder();
        string exported;
        // The first game is disposed before the second is created, because the checks below go
        // through static instances such as PlayerController.instance.
        using (var home = Game(temp["home"], world: 2, coins: 1500, clickLevel: 4))
        {
            home.Find<SaveExchange>().ShowExport();
            exported = home.Runtime.Services.Clipboard.GetText()!;
            Assert.Equal(exported, File.ReadAllText(Path.Combine(temp["home"], SaveCarrier.ExportFileName)));
            // The dialog may break the long path over lines, so line breaks are removed before the
            // search.
            Assert.Contains(Path.Combine(temp["home"], SaveCarrier.ExportFileName), home.Find<SaveExchange>().body!.Content.Replace("\n", ""), StringComparison.Ordinal);
        }

        using var away = Game(temp["away"], world: 0, coins: 3, clickLevel: 0);
        var analytics = RecordingAnalytics.On(away.Runtime);
        // ToDictionary takes a copy. Comparing the store with its own live values would pass
        // whatever the import did.
        var before = away.Store.Values.ToDictionary();
        away.Runtime.Services.Clipboard.SetText(exported);
        var exchange = away.Find<SaveExchange>();
        exchange.ShowImport();
        exchange.Paste();
        Assert.True(exchange.IsShowing && exchange.replaceButton!.ActiveSelf);
        Assert.Contains("world 3, 1.50k coins", exchange.body!.Content.Replace("\n", " "), StringComparison.Ordinal);
        // Pasting has only filled the dialog: world index 2 is described as "world 3", and the
        // store is still untouched.
        Assert.Equal(before, away.Store.Values);

        exchange.Confirm();
        Assert.Equal(SaveTransfer.TryRead(exported, out _)!.Progress, away.Store.Values);
        away.Frames(2);

        // "Main" starts again on the imported save.
        Assert.NotSame(exchange, away.Find<SaveExchange>());
        Assert.Equal(2, WorldProgressionManager.Instance!.currentWorld);
        // The new scene has already run, so the balance may lie slightly above the imported 1500.
        Assert.InRange(PlayerController.instance!.playerPoints, 1500, 1510);
        Assert.Equal(before, SaveTransfer.TryRead(File.ReadAllText(Path.Combine(temp["away"], SaveCarrier.BackupFileName)), out _)!.Progress);
        Assert.Contains("saveImported worldId=2 coins=1500", analytics.Events);
    }

    [Theory]
    [InlineData("{\"format\": \"skyvane-save\", \"version\": 9, \"progress\": {}}", "newer version of Skyvane")]
    [InlineData("{\"playerCoins\": 5}", "it is not a Skyvane save")]
    [InlineData("{\"format\": \"skyvane-save\", \"version\": 1, \"progress\": {\"playerCoins\": \"lots\"}", "it is damaged")]
    public void A_handed_text_that_is_no_save_this_game_takes_changes_nothing_and_says_why(string text, string reason)
    {
        using var temp = new TempFolder();
        using var game = Game(temp["save"], world: 1, coins: 40, clickLevel: 1);
        var before = game.Store.Values.ToDictionary();
        // ToList reads paths and contents now. A lazy query would run at the final comparison and
        // see the folder as it is then.
        var files = Directory.GetFiles(temp["save"]).Select(file => file + File.ReadAllText(file)).ToList();

        game.Runtime.Services.Handed.Hand("odd.json", text);
        game.Frames(2);

        var exchange = game.Find<SaveExchange>();
        Assert.True(exchange.IsShowing);
        Assert.False(exchange.replaceButton!.ActiveSelf);
        Assert.Null(exchange.Incoming);
        Assert.Contains(reason, exchange.body!.Content.Replace("\n", " "), StringComparison.Ordinal);
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("odd.json cannot be imported: ", StringComparison.Ordinal));
        Assert.Equal(before, game.Store.Values);
        Assert.Equal(files, Directory.GetFiles(temp["save"]).Select(file => file + File.ReadAllText(file)));
    }

    [Theory]
    [InlineData("""["first-tap", "taps-100"]""", 2, "2 achievements")]
    [InlineData("""["first-tap", "first-tap", "from-a-later-game"]""", 1, "1 achievement")]
    [InlineData("""[]""", 0, "0 achievements")]
    public void A_save_is_described_with_the_achievements_its_import_unlocks(string ids, int unlocked, string said)
    {
        // With three dollar signs a hole takes three braces, so the single and double braces
        // around it are plain JSON.
        var text = $$$"""{"format": "skyvane-save", "version": 1, "progress": {}, "records": {"version": 1, "achievements": {{{ids}}}}}""";
        var save = SaveCarrier.Read(Encoding.UTF8.GetBytes(text), out var problem);

        Assert.True(save is not null, problem);
        // The leading comma and space keep "2 achievements" from matching the end of "12
        // achievements".
        Assert.EndsWith(", " + said, SaveCarrier.Describe(save), StringComparison.Ordinal);
        Assert.Equal(unlocked, SaveCarrier.RecordsOf(save)!.UnlockedCount);
    }

    private static GameFixture Game(string folder, int world, int coins, int clickLevel)
    {
        Directory.CreateDirectory(folder);
        // Tutorial phase 2 means the tutorial is done, so its screens stay out of the way.
        var store = SavedGame.Store(tutorialPhase: 2, coins: coins, world: world, levels: [(PowerUpType.Click, clickLevel)]);
        var game = new GameFixture(store: store, settings: new LaunchSettings { SaveFolder = folder });
        game.StartMain();
        return game;
    }
}
