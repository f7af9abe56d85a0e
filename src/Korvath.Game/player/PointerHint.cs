using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>
/// "Click to play" over the view while play wants the pointer and the window does not hold it (it has no focus, or
/// the capture did not take): a click gives the window the focus and the pointer to the game.
/// </summary>
public sealed class PointerHint : Component
{
    SceneObject? hint;

    public void Show(SceneObject label) => hint = label;

    protected override void OnUpdate()
    {
        if (hint == null) return;
        var input = Runtime.Input;
        bool show = input.CursorLocked && !input.PointerHeld;
        if (hint.ActiveSelf != show) hint.SetActive(show);
    }
}
