/*
 * Checks that the warning about an unwritable profile follows the store the game runs on. One case
 * opens a profile in a temporary folder, the other keeps it in memory; the menu strip and the quit
 * dialog's text must both agree with that choice.
 */
using Korvath.Engine.Platform;
using Korvath.Game.Frontend;

namespace Korvath.Game.Tests.Frontend;

public class SaveWarningTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_warns_and_the_quit_dialog_promises_no_save_only_while_the_profile_cannot_be_written(bool onDisk)
    {
        var folder = Directory.CreateTempSubdirectory("korvath-save-warning-");
        try
        {
            var store = onDisk ? ProfileStore.Open(Path.Combine(folder.FullName, "profile.db"), new Log()) : ProfileStore.InMemory();
            // Disposed when the try block ends, so the game is gone before the finally block
            // deletes its folder.
            using var game = GameHost.AtMainMenu(store: store);
            Assert.Equal(!onDisk, game.IsShown("SaveWarning"));
            if (!onDisk)
                Assert.Equal(SaveWarning.StripText(store.SaveProblem!), game.Runtime.Find("SaveWarning")!.Transform.Find("Row")!.Find("Text")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text);
            game.Click("QuitButton");
            var body = game.Runtime.Find("Body")!.GetComponent<Engine.UI.Label>()!;
            Assert.Equal(onDisk ? SaveWarning.SavedQuitText : SaveWarning.UnsavedQuitText, body.Text);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
