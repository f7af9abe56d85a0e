using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Game.Frontend;

namespace Korvath.Game.Rewards;

/// <summary>Shares the game's store address. On the desktop that means the clipboard, and a notice says so.</summary>
public sealed class ShareNetwork : Component
{
    public string Link = "";
    public string Subject = "Korvath";

    /// <summary>The notice that tells the player the text is on the clipboard.</summary>
    public SceneObject? CopiedNotice;
    Routine? copiedShown;

    protected override void OnCreate()
    {
        if (Link.Length == 0) Link = "\"" + Runtime.Settings().StorePageUrl + "\"";
    }

    public void ShareText()
    {
        var hub = Runtime.Registry.Find<MainMenuManager>();
        if (!Runtime.Services.Reachability.IsReachable)
        {
            hub?.ShowNoInternet();
            return;
        }
        hub?.PlayButtonSound();
        Runtime.Services.Application.SetClipboardText(Link);
        if (CopiedNotice == null) return;
        StopRoutine(copiedShown);
        copiedShown = StartRoutine(ShowCopied(CopiedNotice));
    }

    System.Collections.IEnumerator ShowCopied(SceneObject notice)
    {
        notice.SetActive(true);
        yield return Wait.Seconds(Runtime.Content().Menu.NoticeSeconds);
        notice.SetActive(false);
    }
}
