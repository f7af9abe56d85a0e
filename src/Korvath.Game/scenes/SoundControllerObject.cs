using Korvath.Game.Shared;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The sound controller's object, carried by every scene that can be the first one loaded.</summary>
public static class SoundControllerObject
{
    public static void Build(Scene scene)
    {
        var sounds = SoundBank.Shared;
        var obj = scene.CreateObject("MusicController");
        // The controller comes first: a copy in a later scene destroys its object before the rest wakes.
        obj.AddComponent(new MusicController
        {
            Clips = new InterfaceClips
            {
                Button = sounds.Button,
                Bonus = sounds.Bonus,
                PowerUp = sounds.PowerUp,
                HeadShot = sounds.HeadShot,
                Unlock = sounds.Unlock,
                Error = sounds.Error,
                WeaponPanel = sounds.WeaponPanel,
                WeaponSelect = sounds.WeaponSelect,
                Buy = sounds.Buy,
            },
        });
        // No ear here: the controller's sounds are flat, and the mission's ear is the player's camera.
        obj.AddComponent<AudioSource>();
    }
}
