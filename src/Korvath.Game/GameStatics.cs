using Korvath.Game.Economy;
using Korvath.Game.Frontend;
using Korvath.Game.Rewards;

namespace Korvath.Game;

/// <summary>
/// The singletons and process-wide flags of the game. They outlive a scene by design, but not a runtime:
/// each new runtime (a test host, a benchmark) starts from a clean slate, so nothing depends on what ran before.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        MusicController.ResetStatics();
        MainMenuManager.ResetStatics();
        Mission.MissionManager.ResetStatics();
        Mission.LevelLoadingManager.ResetStatics();
        Mission.StoryManager.ResetStatics();
        Player.DevCheats.ResetStatics();
        WeaponUpgradeManager.ResetStatics();
        WeaponSkinManager.ResetStatics();
        GameplayWeaponSkin.ResetStatics();
        Player.ObjectPools.ResetStatics();
        PrimaryAdNetwork.ResetStatics();
        VideoAdNetwork.ResetStatics();
        SpinWheel.ResetStatics();
        RewardDispatch.ResetStatics();
        NameEditor.ResetStatics();
        Profile.PlayerSettings.ResetStatics();
    }
}
