using Korvath.Game.Ads;
using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>
/// What pauses and resumes the mission besides its buttons: the pause and back keys, the window losing focus, and an
/// advert over the running mission. Also the shield key.
/// </summary>
public sealed class PauseTriggers : Component
{
    MissionManager? mission;
    int focusLosses;
    bool heldForAdvert, pauseAfterAdvert;

    protected override void OnCreate() => mission = GetComponent<MissionManager>();

    protected override void OnUpdate()
    {
        if (mission == null) return;
        HoldTimeForAdvert(mission);
        var input = Runtime.Input;
        // Losing the window pauses, so the player comes back to a stopped game and a free pointer.
        bool lostFocus = input.FocusLosses != focusLosses;
        focusLosses = input.FocusLosses;
        bool pauseKey = input.GetButtonDown(InputNames.Pause);
        if (lostFocus && heldForAdvert) pauseAfterAdvert = true;
        // While playing, the pad's B crouches; it means "back" only on the mission's panels.
        bool back = mission.IsPlaying ? input.BackPressedIgnoringPadB : input.BackPressed;
        if (back) BackKey(mission);
        else if ((pauseKey || lostFocus) && mission.IsPlaying) mission.OnPause();
        else if (pauseKey && mission.IsPaused) mission.OnResume();
        if (input.GetButtonDown(InputNames.Shield) && mission.IsPlaying) mission.OnShield();
    }

    /// <summary>
    /// An advert over a running mission (the one shown as the mission starts) stops the mission's time until it
    /// closes, so nothing happens to the player unseen and the pointer is free to close it.
    /// </summary>
    void HoldTimeForAdvert(MissionManager mission)
    {
        bool advert = Runtime.Registry.Find<AdSimulation>()?.Current != null;
        if (advert && mission.IsPlaying)
        {
            heldForAdvert = true;
            Time.TimeScale = 0f;
        }
        else if (!advert && heldForAdvert)
        {
            heldForAdvert = false;
            if (!mission.IsPaused && !mission.IsInShop && !mission.IsShowingEnd) Time.TimeScale = 1f;
            // The window went away during the advert and is still away: the mission comes back paused, not
            // running unwatched. A window that has its focus back gets its mission back running.
            if (pauseAfterAdvert && !Runtime.Input.HasFocus && mission.IsPlaying) mission.OnPause();
            pauseAfterAdvert = false;
        }
    }

    /// <summary>Escape pauses a mission in play and steps back out of the pause panel and the shop.</summary>
    static void BackKey(MissionManager mission)
    {
        if (mission.IsPlaying) mission.OnPause();
        else if (mission.IsInShop) mission.OnBackFromShop();
        else if (mission.IsPaused) mission.OnResume();
    }
}
