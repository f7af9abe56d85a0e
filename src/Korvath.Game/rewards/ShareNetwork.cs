using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Game.Frontend;

namespace Korvath.Game.Rewards;

/// <summary>Shares the game's store address. On the desktop that means the clipboard, and a notice says so.</summary>
public sealed class ShareNetwork : Component
{
    public string link = "";
    public string subject = "Korvath";

    /// <summary>The notice that tells the player the text is on the clipboard.</summary>
    public SceneObject? copiedNotice;
    Routine? copiedShown;

    protected override void OnCreate()
    {
        if (link.Length == 0) link = "\"" + Runtime.Settings().StorePageUrl + "\"";
    }

    public void shareText()
    {
        var hub = Runtime.Registry.Find<MainMenuManager>();
        if (!Runtime.Services.Reachability.IsReachable)
        {
            hub?.ShowNoInternet();
            return;
        }
        hub?.PlayButtonSound();
        Runtime.Services.Application.SetClipboardText(link);
        if (copiedNotice == null) return;
        StopRoutine(copiedShown);
        copiedShown = StartRoutine(ShowCopied(copiedNotice));
    }

    System.Collections.IEnumerator ShowCopied(SceneObject notice)
    {
        notice.SetActive(true);
        yield return Wait.Seconds(Runtime.Content().Menu.NoticeSeconds);
        notice.SetActive(false);
    }
}
