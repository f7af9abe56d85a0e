/*
 * Checks the table of virtual inputs and how booting applies a player's own bindings to it. The
 * first test reads the table through a bare InputSystem; the second boots a host on an in-memory
 * profile. Both measure against the same list of names, so an input added to or dropped from the
 * table needs the same change there.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Player;

public class GameInputsTests
{
    static readonly string[] missionInputs =
    {
        "Left", "Right", "Forward", "Back", "Joystick Move X", "Joystick Move Y", "Joystick Look X",
        "Joystick Look Y", "Mouse X", "Mouse Y", "Fire", "Xbox R Trigger", "Zoom", "Xbox L Trigger", "Reload",
        "Fire Mode", "Jump", "Crouch", "Prone", "Sprint", "Lean Left", "Lean Right", "Use", "Toggle Camera",
        "Throw Grenade", "Melee Attack", "Toggle Flashlight", "Holster Weapon", "Drop Weapon", "Bullet Time",
        "Toggle Deadzone Aiming", "Help", "Main Menu", "Pause", "Select Next Weapon", "Select Previous Weapon",
        "Select Next Grenade", "Select Weapon 1", "Select Weapon 2", "Select Weapon 3", "Select Weapon 4",
        "Select Weapon 5", "Select Weapon 6", "Select Weapon 7", "Select Weapon 8", "Select Weapon 9",
        "Select Weapon 0", "Xbox Dpad X", "Xbox Dpad Y", "Mouse Scroll Wheel",
        // Beside the movement and weapon inputs: the shield has a key of its own.
        "Shield",
    };

    [Fact]
    public void Every_virtual_input_has_a_default_binding_whose_text_reads_back_the_same()
    {
        var input = new InputSystem(GameInputs.Table);
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated name
        // fails.
        Assert.Equal(missionInputs.Order(), input.Names.Order());
        foreach (var name in input.Names)
        {
            var binding = input.GetBinding(name)!;
            Assert.True(binding.Sources.Length > 0, name);
            // Bindings are kept in the profile as text, so each must survive being written and
            // parsed. The name is passed as the message to show which input failed.
            Assert.True(InputBinding.TryParse(binding.ToString(), out var back), name);
            Assert.True(back.SameAs(binding), name);
        }
    }

    [Fact]
    public void Booting_defines_the_inputs_and_reads_the_players_bindings_from_the_profile()
    {
        var store = ProfileStore.InMemory();
        // The binding must be in the store before Start, which reads it.
        store.SetString("input.bind.Jump", "Key.J");
        using var host = new HeadlessHost(store);
        GameBoot.Start(host.Runtime);
        // The saved binding must replace the default for Jump and not add another input.
        Assert.Equal(missionInputs.Length, host.Runtime.Input.Names.Count);
        Assert.Equal("Key.J", host.Runtime.Input.GetBinding(InputNames.Jump)!.ToString());
    }
}
