using Korvath.Engine.Input;
using Korvath.Game.Player;

namespace Korvath.Game.Bot;

/// <summary>
/// The bot's fingers: it says which of the game's inputs it wants down this frame, and the hands press the key or
/// mouse button each is bound to, as a player would, and move the mouse. Nothing else reaches the game.
/// </summary>
public sealed class BotHands
{
    /// <summary>Every input the bot may touch; each frame it lets go of those it does not want.</summary>
    public static readonly string[] Controlled =
    [
        InputNames.Forward, InputNames.Back, InputNames.Left, InputNames.Right, InputNames.Fire, InputNames.Zoom,
        InputNames.Reload, InputNames.Crouch, InputNames.Sprint, InputNames.Use, InputNames.Jump, InputNames.Shield,
        InputNames.SelectWeapon1, InputNames.SelectWeapon2, InputNames.SelectWeapon3, InputNames.SelectWeapon4,
        InputNames.SelectWeapon5, InputNames.SelectWeapon6, InputNames.SelectWeapon7, InputNames.SelectWeapon8,
        InputNames.SelectWeapon9, InputNames.SelectNextWeapon,
    ];

    readonly InputSystem input;
    readonly HashSet<string> wanted = new(StringComparer.Ordinal);
    readonly Dictionary<string, InputSource?> sources = new(StringComparer.Ordinal);
    float lookX, lookY;

    public BotHands(InputSystem input) => this.input = input;

    /// <summary>Holds the input down this frame.</summary>
    public void Hold(string name) => wanted.Add(name);

    /// <summary>Mouse movement in pixels, screen Y down, added to this frame's.</summary>
    public void Look(float dx, float dy)
    {
        lookX += dx;
        lookY += dy;
    }

    /// <summary>Puts this frame's wishes on the devices (the game reads them at the start of the next frame) and forgets them.</summary>
    public void Apply()
    {
        foreach (var name in Controlled) Press(name, wanted.Contains(name));
        if (lookX != 0f || lookY != 0f) input.AddMouseDelta(lookX, lookY);
        wanted.Clear();
        lookX = lookY = 0f;
    }

    /// <summary>Lets go of everything the bot holds.</summary>
    public void Release()
    {
        wanted.Clear();
        lookX = lookY = 0f;
        foreach (var name in Controlled) Press(name, false);
    }

    void Press(string name, bool down)
    {
        if (Source(name) is not { } source) return;
        if (source.Kind == InputSourceKind.Key) input.SetKey((Key)source.Code, down);
        else if (source.Kind == InputSourceKind.Mouse) input.SetMouseButton((MouseButton)source.Code, down);
    }

    /// <summary>The first key or mouse control the player's binding gives the input; looked up once, as bindings do not change in a mission.</summary>
    InputSource? Source(string name)
    {
        if (sources.TryGetValue(name, out var known)) return known;
        InputSource? found = null;
        if (input.GetBinding(name) is { } binding)
            foreach (var s in binding.Sources)
                if (s.Kind is InputSourceKind.Key or InputSourceKind.Mouse)
                {
                    found = s;
                    break;
                }
        sources[name] = found;
        return found;
    }
}
